namespace Game._Scripts.Platform.Adverts;

/// <summary>One handler per interstitial callback kind; setting one replaces the handler before it.</summary>
public sealed class InterstitialCallbacks
{
    /// <summary>Network name and eCPM.</summary>
    public Action<string, double>? Ready { get; set; }

    /// <summary>The error message.</summary>
    public Action<string>? Fail { get; set; }

    public Action? FailToShow { get; set; }

    public Action? Show { get; set; }

    public Action<AdvertImpression>? Impression { get; set; }

    /// <summary>Network name.</summary>
    public Action<string>? Click { get; set; }

    public Action? Dismiss { get; set; }

    public Action<int>? StatusChange { get; set; }
}
