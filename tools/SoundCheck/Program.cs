/*
 * Takes the clips of the sound library and, one after another, has WavWriter save each and
 * ClipMeasures measure it, so a table row and its file describe the same samples. The figures are
 * for a person to judge: the exit code is 0 whatever the table shows.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Inkroad.Content.Audio;
using Inkroad.Tools;
using Inkroad.Tools.SoundCheck;

// dotnet run --project tools/SoundCheck -- [folder]   (default: sound-check beside the working folder)
// Then, for example: sox folder/music_drawing.wav -n stat
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// Keeps the decimal point in the table whatever language the machine is set to.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var folderArgument = new Argument<string>("folder") { Description = "where the WAV files go", DefaultValueFactory = _ => "sound-check" };
var command = new RootCommand("Writes every synthesised clip as a WAV file and prints its length, peak, loudness and loop seam.") { folderArgument };
if (ToolCommandLine.Parse(command, args, out var parsed) is int exit) return exit;
string folder = Path.GetFullPath(parsed.GetValue(folderArgument)!);
Directory.CreateDirectory(folder);

var watch = Stopwatch.StartNew();
var clips = SoundLibrary.All;
Console.WriteLine($"synthesised {clips.Count} clips in {watch.Elapsed.TotalMilliseconds:0} ms");

Console.WriteLine($"{"clip",-20} {"rate",6} {"seconds",8} {"peak",7} {"rms",7} {"rms dB",7} {"first",8} {"last",8} {"seam step",9} {"seam ratio",10}");
foreach (var clip in clips)
{
    // A slash in the name would point into a subfolder, so a/b is saved as a_b.wav.
    string file = Path.Combine(folder, clip.Name.Replace('/', '_') + ".wav");
    WavWriter.Write(clip, file);
    var m = ClipMeasures.Of(clip);
    // An rms of 0.1 prints as -20 dB; a silent clip gives negative infinity.
    Console.WriteLine($"{clip.Name,-20} {clip.SampleRate,6} {m.Seconds,8:0.000} {m.Peak,7:0.000} {m.Rms,7:0.000} {20 * Math.Log10(m.Rms),7:0.0} {m.First,8:0.0000} {m.Last,8:0.0000} {m.SeamStep,9:0.0000} {m.SeamRatio,10:0.00}");
}
Console.WriteLine($"written to {folder}");
return 0;
