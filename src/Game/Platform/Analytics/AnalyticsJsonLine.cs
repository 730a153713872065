/*
 * Turns one analytics event into a JSON object on a writer that the caller owns. Write chooses the
 * fields by the event's record type, and the helpers supply the status word and the args array.
 * JsonLinesAnalyticsSender calls it on its background thread, disposes the writer to flush the
 * object into the line buffer, and then adds the line break.
 */
using System.Text.Json;

namespace Game._Scripts.Platform.Analytics;

/// <summary>
/// One event as one JSON object: its UTC time, its kind, its identifier (design), status
/// (progression) or action (advert), its arguments and its value, as the README lists them.
/// </summary>
internal static class AnalyticsJsonLine
{
    public static void Write(Utf8JsonWriter json, DateTime utc, AnalyticsEvent analyticsEvent)
    {
        json.WriteStartObject();
        json.WriteString("time", utc);
        // An event record without a case here gets a line holding only its time.
        switch (analyticsEvent)
        {
            case DesignEvent design:
                json.WriteString("kind", "design");
                json.WriteString("id", design.EventId);
                json.WriteNumber("value", design.Value);
                break;
            case ProgressionEvent progression:
                json.WriteString("kind", "progression");
                json.WriteString("status", Name(progression.Status));
                WriteArguments(json, progression.Progression01, progression.Progression02);
                // A null score leaves the value out; a score of 0 is still written.
                if (progression.Score is { } score) json.WriteNumber("value", score);
                break;
            case AdEvent ad:
                json.WriteString("kind", "ad");
                json.WriteString("action", ad.Action == AdAction.Show ? "show" : "clicked");
                WriteArguments(json, ad.Type == AdType.RewardedVideo ? "rewardedVideo" : "interstitial", ad.Network, ad.Placement);
                break;
        }
        json.WriteEndObject();
    }

    private static string Name(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };

    /// <summary>
    /// Order matters, since args carries no names: an advert gives format, network, placement.
    /// </summary>
    private static void WriteArguments(Utf8JsonWriter json, params ReadOnlySpan<string> arguments)
    {
        json.WriteStartArray("args");
        foreach (var argument in arguments) json.WriteStringValue(argument);
        json.WriteEndArray();
    }
}
