using System.CommandLine;
using System.Diagnostics;
using Inkroad.Engine.Audio;
using Inkroad.Engine.Audio.Synthesis;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop.Audio;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Scenes;
using Inkroad.Tools;

// dotnet run --project tools/AudioCheck
// Exit codes: 0 the device pulled the chime, 1 it opened but pulled nothing, 2 no device (ran
// silently) or a command line it cannot run (it takes no arguments).
var command = new RootCommand("Opens the audio device, plays a chime and closes it.");
if (ToolCommandLine.Parse(command, args, out _) is int exit) return exit;
var log = new Logger();
log.Attach(new ConsoleLogSink());
using var world = new World(log);

var device = RaylibAudioDevice.TryOpen(log);
Console.WriteLine(device is null ? "check: no device, running silently" : "check: device opened");
world.Audio.Device = device;

var bell = new Envelope(attack: 0.005f, decay: 0.15f, sustain: 0.2f, release: 0.15f);
var chime = new Track(0.5f)
    .Note(0f, Pitch.Frequency("E5"), held: 0.1f, volume: 0.5f, Waveform.Triangle, bell)
    .Note(0.12f, Pitch.Frequency("B5"), held: 0.2f, volume: 0.5f, Waveform.Triangle, bell)
    .LowPass(5000f)
    .NormalizePeak(0.5f)
    .ToClip("chime");
var source = new GameObject("speaker").AddComponent<AudioSource>();
source.Clip = chime;
source.Play();

var wall = Stopwatch.StartNew();
double nextReport = 0.1;
while (wall.Elapsed.TotalSeconds < 0.5)
{
    world.Frame(1f / 60f);
    if (wall.Elapsed.TotalSeconds >= nextReport)
    {
        Console.WriteLine($"check: {wall.Elapsed.TotalSeconds:0.00} s: chime at {source.Time:0.000} of {chime.Length:0.0} s, playing: {source.IsPlaying}, frames pulled: {device?.FramesPulled ?? 0}");
        nextReport += 0.1;
    }
    Thread.Sleep(16);
}

// Positions advance only with what the device pulled, so a chime that moved on was heard by it.
long pulled = device?.FramesPulled ?? 0;
bool chimeMoved = source.Time > 0 || !source.IsPlaying;
world.Audio.Device = null;
device?.Dispose();
if (device is null) { Console.WriteLine("check: done"); return 2; }
Console.WriteLine($"check: device closed; {pulled} frames ({pulled / (double)AudioSystem.SampleRate:0.00} s) pulled in {wall.Elapsed.TotalSeconds:0.00} s; chime moved on: {chimeMoved}");
return pulled > 0 && chimeMoved ? 0 : 1;
