using System.Text;
using Inkroad.Engine.Audio;

namespace Inkroad.Tools.SoundCheck;

/// <summary>Writes a clip as a 32-bit float WAV file, sample for sample, so what is measured is what the game plays.</summary>
internal static class WavWriter
{
    private const ushort FloatTag = 3;
    private const int FormatBytes = 18;
    private const int FactBytes = 4;

    public static void Write(AudioClip clip, string path)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * sizeof(float);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(4 + (8 + FormatBytes) + (8 + FactBytes) + (8 + dataBytes));
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));

        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(FormatBytes);
        writer.Write(FloatTag);
        writer.Write((ushort)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * sizeof(float));
        writer.Write((ushort)(clip.Channels * sizeof(float)));
        writer.Write((ushort)32);
        writer.Write((ushort)0); // no extension

        // Float files carry their frame count in a fact chunk.
        writer.Write(Encoding.ASCII.GetBytes("fact"));
        writer.Write(FactBytes);
        writer.Write(clip.Frames);

        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (float sample in samples) writer.Write(sample);
    }
}
