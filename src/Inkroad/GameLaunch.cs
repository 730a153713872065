using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Persistence;

namespace Inkroad;

/// <summary>What a starting scene gets: the world it fills, the command line, the saved preferences, the data folder and the start-up timeline.</summary>
public sealed record GameLaunch(World World, LaunchOptions Options, PreferenceStore Preferences, string DataFolder, StartupTimeline? Startup = null);
