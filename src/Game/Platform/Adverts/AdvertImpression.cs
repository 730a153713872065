namespace Game._Scripts.Platform.Adverts;

/// <summary>What the layer tells about an advert that was seen: who served it and in which zone.</summary>
public sealed record AdvertImpression(string NetworkName, string ZoneId);
