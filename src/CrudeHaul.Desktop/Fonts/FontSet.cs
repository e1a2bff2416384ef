using Raylib_cs;

namespace CrudeHaul.Desktop.Fonts;

/// <summary>
/// The UI's regular and bold faces: a TTF found on the system (DejaVu Sans first), rasterised once at
/// a large size with mipmaps so it stays smooth when drawn small (off the main thread, see
/// <see cref="BeginLoading"/>); raylib's built-in font otherwise.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 96;

    private static readonly string[] FontDirectories =
    [
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/truetype",
        "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts",
    ];

    private readonly bool _ownsFonts;

    private static Task<Faces>? _pending;

    /// <summary>The two faces found and rasterised, either possibly missing.</summary>
    private sealed record Faces(string? RegularPath, FontRaster? Regular, string? BoldPath, FontRaster? Bold);

    /// <summary>
    /// Starts finding and rasterising the faces on worker threads; the launch calls it before the
    /// window opens so the work overlaps the window's own start-up.
    /// </summary>
    public static void BeginLoading() => _pending ??= Task.Run(LoadFaces);

    private static async Task<Faces> LoadFaces()
    {
        var codepoints = Codepoints();
        var bold = Task.Run(() => FindAndRasterise(codepoints, "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf"));
        var regular = FindAndRasterise(codepoints, "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf");
        var b = await bold.ConfigureAwait(false);
        return new Faces(regular.Path, regular.Raster, b.Path, b.Raster);
    }

    private static (string? Path, FontRaster? Raster) FindAndRasterise(int[] codepoints, params string[] names)
    {
        foreach (var name in names)
        {
            if (Find(name) is not { } path) continue;
            return (path, FontRaster.Rasterise(path, BaseSize, codepoints));
        }
        return (null, null);
    }

    /// <summary>Takes the faces <see cref="BeginLoading"/> prepared (starting it if nobody did); needs the window's graphics context.</summary>
    public FontSet()
    {
        BeginLoading();
        var faces = _pending!.GetAwaiter().GetResult();
        _pending = null;
        if (faces.Regular != null)
        {
            Regular = faces.Regular.Upload();
            Bold = faces.Bold?.Upload() ?? Regular;
            _ownsFonts = true;
            Log.Info($"UI font: {Path.GetFileName(faces.RegularPath)}{(faces.Bold != null ? ", " + Path.GetFileName(faces.BoldPath) : "")}");
        }
        else
        {
            Regular = Bold = Raylib.GetFontDefault();
            Log.Warning("No TTF font found; the UI uses the built-in font.");
        }
        RegularMetrics = new GlyphMetrics(Regular);
        BoldMetrics = Bold.Texture.Id == Regular.Texture.Id ? RegularMetrics : new GlyphMetrics(Bold);
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public GlyphMetrics RegularMetrics { get; }
    public GlyphMetrics BoldMetrics { get; }

    public Font Face(bool bold) => bold ? Bold : Regular;
    public GlyphMetrics Metrics(bool bold) => bold ? BoldMetrics : RegularMetrics;

    /// <summary>The characters rasterised: ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return list.ToArray();
    }

    private static string? Find(string fileName)
    {
        foreach (var dir in FontDirectories)
        {
            try
            {
                string direct = Path.Combine(dir, fileName);
                if (File.Exists(direct)) return direct;
                if (!Directory.Exists(dir)) continue;
                foreach (var f in Directory.EnumerateFiles(dir, fileName, SearchOption.AllDirectories)) return f;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}

/// <summary>Advance widths of a font's glyphs at size 1, looked up without calls into raylib.</summary>
public sealed class GlyphMetrics
{
    private readonly float[] _ascii = new float[128];
    private readonly Dictionary<int, float> _other = new();
    private readonly float _fallback;

    internal unsafe GlyphMetrics(Font font)
    {
        float scale = 1f / Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width) * scale;
            if (g.Value is >= 0 and < 128) _ascii[g.Value] = adv;
            else _other[g.Value] = adv;
        }
        _fallback = _ascii['?'] > 0 ? _ascii['?'] : 0.5f;
    }

    /// <summary>Fixed widths for tests: every glyph <paramref name="advance"/> wide at size 1.</summary>
    public GlyphMetrics(float advance)
    {
        Array.Fill(_ascii, advance);
        _fallback = advance;
    }

    public float Advance(int codepoint)
    {
        if (codepoint is >= 0 and < 128) return _ascii[codepoint] > 0 || codepoint == 0 ? _ascii[codepoint] : _fallback;
        return _other.TryGetValue(codepoint, out float a) ? a : _fallback;
    }
}
