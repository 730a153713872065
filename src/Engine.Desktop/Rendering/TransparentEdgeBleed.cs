namespace Inkroad.Engine.Desktop;

/// <summary>
/// Gives fully transparent pixels the colour of their nearest painted neighbours, leaving them
/// transparent. Filtering blends neighbouring pixels' colours whatever their alpha, so without
/// this the black of empty pixels shows as a dark fringe round every shape drawn smaller or
/// larger than painted. Reaches a few pixels out: enough for the first mipmap levels too.
/// </summary>
internal sealed class TransparentEdgeBleed
{
    private const int Reach = 8;

    private byte[] _pixels = [];
    // Per pixel: not yet reached, queued for the next pass, or coloured.
    private const byte Unreached = 0, Queued = 1, Coloured = 2;
    private byte[] _state = [];
    private List<int> _frontier = new();
    private List<int> _next = new();

    /// <summary>The texture's pixels with its transparent edges coloured, in a buffer reused by the next call.</summary>
    public byte[] Apply(byte[] rgba, int width, int height)
    {
        int count = width * height;
        if (_pixels.Length < rgba.Length) _pixels = new byte[rgba.Length];
        if (_state.Length < count) _state = new byte[count];
        Array.Copy(rgba, _pixels, rgba.Length);

        _frontier.Clear();
        for (int i = 0; i < count; i++) _state[i] = rgba[i * 4 + 3] != 0 ? Coloured : Unreached;
        for (int i = 0; i < count; i++)
            if (_state[i] == Unreached && HasColouredNeighbour(i, width, height)) _frontier.Add(i);
        foreach (int i in _frontier) _state[i] = Queued;

        for (int pass = 0; pass < Reach && _frontier.Count > 0; pass++)
        {
            foreach (int i in _frontier) ColourFromNeighbours(i, width, height);
            foreach (int i in _frontier) _state[i] = Coloured;
            _next.Clear();
            foreach (int i in _frontier) QueueUnknownNeighbours(i, width, height);
            (_frontier, _next) = (_next, _frontier);
        }
        return _pixels;
    }

    private bool HasColouredNeighbour(int index, int width, int height)
    {
        int x = index % width, y = index / width;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < (uint)width && (uint)ny < (uint)height && _state[ny * width + nx] == Coloured) return true;
            }
        return false;
    }

    private void ColourFromNeighbours(int index, int width, int height)
    {
        int x = index % width, y = index / width;
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                int j = ny * width + nx;
                if (_state[j] != Coloured) continue;
                r += _pixels[j * 4];
                g += _pixels[j * 4 + 1];
                b += _pixels[j * 4 + 2];
                n++;
            }
        _pixels[index * 4] = (byte)(r / n);
        _pixels[index * 4 + 1] = (byte)(g / n);
        _pixels[index * 4 + 2] = (byte)(b / n);
    }

    private void QueueUnknownNeighbours(int index, int width, int height)
    {
        int x = index % width, y = index / width;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                int j = ny * width + nx;
                if (_state[j] != Unreached) continue;
                _state[j] = Queued;
                _next.Add(j);
            }
    }
}
