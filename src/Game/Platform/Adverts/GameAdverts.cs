namespace Game._Scripts.Platform.Adverts;

/// <summary>The game's way into the advert layer of the current world.</summary>
public static class GameAdverts
{
    /// <summary>The world's layer; house adverts switched off unless the host set another.</summary>
    public static IAdvertLayer Layer
    {
        get
        {
            var services = World.Current.Services;
            var layer = services.Find<IAdvertLayer>();
            if (layer is not null) return layer;
            layer = new HouseAdvertLayer(buildScreen: null);
            services.Set(layer);
            return layer;
        }
    }
}
