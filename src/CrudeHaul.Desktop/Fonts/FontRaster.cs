using Raylib_cs;
using Image = Raylib_cs.Image;

namespace CrudeHaul.Desktop.Fonts;

/// <summary>
/// A TTF face rasterised into an atlas image with its mipmaps, all on the CPU, so it can be made on
/// a worker thread while the window opens; <see cref="Upload"/> then turns it into a font on the
/// thread that owns the graphics context. Mipmaps are built here rather than by the GPU: on a
/// software renderer the first GPU mipmap pass costs more than the whole rasterisation.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space kept around each glyph in the atlas, as raylib's own loader does.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="size"/> pixels; null when the file is not a usable font.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // The glyphs' own bitmaps are only for drawing text into images on the CPU, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        CropToGlyphs(&atlas, recs, codepoints.Length);
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>
    /// The atlas comes at a power-of-two height, often twice what the glyphs fill; the empty rows
    /// would cost texture memory at every mipmap level.
    /// </summary>
    private static void CropToGlyphs(Image* atlas, Rectangle* recs, int count)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        int height = Math.Min(atlas->Height, (int)MathF.Ceiling(bottom) + GlyphPadding);
        if (height < atlas->Height) Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
    }

    /// <summary>Uploads the atlas (with its mipmaps) and hands the glyph data over to the font, which then owns it.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        // Smooth within the nearest mipmap level: text stands at a few fixed sizes, so blending two
        // levels (which doubles the texel reads of every glyph pixel on a software renderer) adds nothing.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _recs = null;
        _glyphs = null;
        return font;
    }
}
