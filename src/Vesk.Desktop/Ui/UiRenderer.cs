/*
 * Paints the engine's UI draw list through raylib and tells whether that picture has changed since
 * it was last checked. HasChanged compares a signature of the draw list, the caret's blink phase
 * and the focus ring with those of the previous call. Draw builds the list itself, walks it in
 * order, switches the scissor area as clips change, hands each item to DrawImage or DrawText, and
 * paints the ring last. Engine rectangles have y up, so they pass through ToWindow before anything
 * is drawn. Text layouts are cached per Text and rebuilt only when an input to the layout differs.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vesk.Desktop.Rendering;
using Color = Vesk.Engine.Color;
using Image = Vesk.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Vesk.Desktop.Ui;

/// <summary>Draws the engine's UI draw list: images (rounded, sprites, fills), rich text with a caret, clipped lists, and the keys' focus ring on top.</summary>
internal sealed class UiRenderer(FontSet fonts, SpriteTextures textures)
{
    // A soft teal behind selected characters.
    private static readonly Color SelectionColor = new(0.12f, 0.56f, 0.52f, 0.35f);

    private const int CornerSegments = 8;
    private const float MaxRingThickness = 10f;
    /// <summary>
    /// Short side in window pixels above which the ring is drawn inside the control.
    /// </summary>
    private const float InsideRingSide = 240f;
    /// <summary>
    /// Half of the blink period: the caret is shown for 0.53 s, then hidden for 0.53 s.
    /// </summary>
    private const float CaretBlinkSeconds = 0.53f;

    // A bright ring with a dark rim reads over light cards and dark screens alike.
    private static readonly Raylib_cs.Color RingColor = new(255, 204, 0, 255);
    private static readonly Raylib_cs.Color RingRim = new(20, 14, 10, 200);

    /// <summary>
    /// Keys are held weakly, so a layout goes away with its Text and nothing has to remove it.
    /// </summary>
    private readonly ConditionalWeakTable<Text, CachedLayout> _layouts = [];
    private readonly UiSignature _signature = new();
    /// <summary>
    /// One delegate kept for every measurement. It uses Advance rather than Measure because pieces
    /// are placed end to end and need the spacing after their last glyph.
    /// </summary>
    private readonly Func<string, float, bool, float> _measure = fonts.Advance;

    /// <summary>True when this frame's UI would look different from the one last checked.</summary>
    public bool HasChanged()
    {
        // No ring is held as null, so gaining and losing the focus both count as a move.
        var ring = UiFocus.TryGetRing(out var rect, out _) ? rect : (Rect?)null;
        var ringMoved = ring != _lastRing;
        _lastRing = ring;
        // The signature is updated even when the ring has moved, so the next call compares with
        // this frame. The caret's phase is part of it, which makes each blink a change.
        return _signature.Update(UiSystem.BuildDrawList(), CaretShown()) | ringMoved;
    }

    private Rect? _lastRing;

    /// <summary>Makes the next <see cref="HasChanged"/> report a change.</summary>
    public void Invalidate() => _signature.Invalidate();

    public void Draw()
    {
        var items = UiSystem.BuildDrawList();
        var height = Screen.Height;
        var clipped = false;
        var clip = default(Rect);
        foreach (ref readonly var item in items)
        {
            // Neighbouring items with the same clip share one scissor area; the clip rectangle of
            // an unclipped item is ignored.
            if (item.IsClipped != clipped || (item.IsClipped && item.ClipRect != clip))
            {
                // Scissor areas do not nest in raylib, so the old one is closed before the next
                // begins.
                if (clipped) Raylib.EndScissorMode();
                clipped = item.IsClipped;
                clip = item.ClipRect;
                if (clipped)
                {
                    var r = ToWindow(clip, height);
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
            }
            if (item.Color.A <= 0) continue;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item, height);
                    break;
                case Text text:
                    DrawText(text, item, height);
                    break;
            }
        }
        // An area left open by the last item would also cut the ring and whatever is drawn later.
        if (clipped) Raylib.EndScissorMode();
        if (UiFocus.TryGetRing(out var ring, out var radius)) DrawRing(ring, radius, height);
    }

    /// <summary>An outline just outside the focused control, following its rounded corners; just inside a large one (a list), which fills its card.</summary>
    private static void DrawRing(in Rect rect, float radius, float height)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        // Grows with the control up to a button's size; round a whole list it would cover the card.
        var thickness = Math.Clamp(MathF.Round(shortSide * 0.07f), 5f, MaxRingThickness);
        var gap = MathF.Round(thickness * 0.6f);
        // For a 100 by 60 control, 4.2 rounds to 4 and is clamped to 5, the gap is 3 and the
        // spread 8, giving 116 by 76. With a short side of 300 the thickness is 10 and the spread
        // -6, so the rectangle shrinks.
        var spread = shortSide > InsideRingSide ? -gap : gap + thickness;
        var outer = ToWindow(new Rect(rect.X - spread, rect.Y - spread, rect.Width + 2 * spread, rect.Height + 2 * spread), height);
        var shortest = MathF.Min(outer.Width, outer.Height);
        // Raylib takes roundness as a share of half the short side. Adding the spread to the
        // radius keeps the ring's curve parallel to the control's: radius 12, spread 8 and short
        // side 76 give 40 / 76, about 0.53.
        var roundness = shortest > 0 ? MathF.Min(1f, Math.Max(0f, radius + spread) * 2 / shortest) : 0;
        // The rim goes first and 3 pixels thicker, so it still shows past the bright ring laid
        // over it.
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, thickness + 3f, RingRim);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, thickness, RingColor);
    }

    /// <summary>An engine rectangle (origin bottom left) as a raylib one (origin top left).</summary>
    public static Rectangle ToWindow(in Rect rect, float screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    private void DrawImage(Image image, in UiDrawItem item, float height)
    {
        var color = RaylibConvert.ToRaylib(item.Color);
        var window = ToWindow(item.Rect, height);
        var texture = image.Sprite is null ? (Texture2D?)null : textures.Get(image.Sprite);
        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            // Nothing is shown at zero, and RadialOutline divides by the sweep, which would be
            // zero here.
            if (image.FillAmount <= 0f) return;
            if (image.FillMethod == FillMethod.Radial360)
            {
                ImageFill.DrawRadial(window, image, image.CornerRadius * item.Scale.Y, texture, color);
                return;
            }
            var (part, uv) = ImageFill.Linear(window, image);
            // The radius applies to the shown part, so an untextured bar is rounded at its moving
            // end too.
            DrawQuad(part, uv, texture, color, image.CornerRadius * item.Scale.Y);
            return;
        }
        DrawQuad(window, new Rectangle(0, 0, 1, 1), texture, color, image.CornerRadius * item.Scale.Y);
    }

    private static void DrawQuad(in Rectangle dest, in Rectangle uv, Texture2D? texture, Raylib_cs.Color color, float radius)
    {
        if (texture is { } t)
        {
            // Fractions become texels: the right quarter of a texture 200 wide has uv.X 0.75 and
            // starts at 150, 50 wide. The corner radius plays no part for a textured image.
            var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
            Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0, color);
            return;
        }
        var shortest = MathF.Min(dest.Width, dest.Height);
        if (radius > 0.5f && shortest > 0)
        {
            Raylib.DrawRectangleRounded(dest, MathF.Min(1f, radius * 2 / shortest), CornerSegments, color);
        }
        else Raylib.DrawRectangleRec(dest, color);
    }

    private void DrawText(Text text, in UiDrawItem item, float height)
    {
        var scale = item.Scale.Y;
        var layout = Layout(text, item.Rect.Width, scale);
        var window = ToWindow(item.Rect, height);
        var alignment = (int)text.Alignment;
        // The alignment's number counts columns within rows, so its order matters: 5 gives column
        // 2 (right) and row 1 (middle).
        var column = alignment % 3;
        var row = alignment / 3;
        var top = window.Y + row switch { 0 => 0, 1 => (window.Height - layout.Height) / 2, _ => window.Height - layout.Height };
        // Coloured runs keep their colour and take the fading of the element (its alpha against the text's own).
        var fade = text.Color.A > 0 ? item.Color.A / text.Color.A : 1f;
        var source = text.Value;
        if (item.SelectionAnchor >= 0 && item.CaretIndex >= 0) DrawSelection(layout, item, window, top, column, source, text.FontSize * scale);
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            // The layout keeps spaces in pieces of their own and makes no empty piece, so the
            // first character decides.
            if (piece.Text[0] == ' ') continue;
            // Only the line's start is put on a whole pixel: rounding each word on its own made the spaces uneven.
            var x = MathF.Round(window.X + layout.LineOffset(piece.Line, window.Width, column)) + piece.X;
            var color = piece.Color == text.Color ? item.Color : piece.Color.WithAlpha(piece.Color.A * fade);
            // Picking on each draw also marks the size as used, which keeps UnloadIdle from
            // dropping its atlas.
            var font = fonts.Pick(piece.Size, piece.Bold);
            Raylib.DrawTextEx(font, piece.Text, new Vector2(x, MathF.Round(top + piece.Y)),
                piece.Size, FontSet.Spacing(piece.Size), RaylibConvert.ToRaylib(color));
        }
        if (item.CaretIndex >= 0 && CaretShown())
        {
            var caret = layout.Caret(Math.Min(item.CaretIndex, source.Length), _measure, source, text.FontSize * scale);
            var x = window.X + (layout.LineWidths.Count > caret.Line ? layout.LineOffset(caret.Line, window.Width, column) : 0) + caret.X;
            var width = MathF.Max(1f, MathF.Round(2f * scale));
            Raylib.DrawRectangleRec(new Rectangle(x, top + caret.Top, width, caret.Height), RaylibConvert.ToRaylib(item.Color));
        }
    }

    // The selection of a field being edited, as a band behind its text; a field holds one line, so one band.
    private void DrawSelection(TextLayout layout, in UiDrawItem item, Rectangle window, float top, int column, string source, float size)
    {
        // The anchor lies after the caret when selecting backwards, so the ends are ordered first:
        // anchor 5 and caret 2 give 2 to 5.
        var from = layout.Caret(Math.Min(Math.Min(item.SelectionAnchor, item.CaretIndex), source.Length), _measure, source, size);
        var to = layout.Caret(Math.Min(Math.Max(item.SelectionAnchor, item.CaretIndex), source.Length), _measure, source, size);
        var x = window.X + (layout.LineWidths.Count > from.Line ? layout.LineOffset(from.Line, window.Width, column) : 0);
        var band = new Rectangle(x + from.X, top + from.Top, MathF.Max(1f, to.X - from.X), from.Height);
        Raylib.DrawRectangleRec(band, RaylibConvert.ToRaylib(SelectionColor));
    }

    private static bool CaretShown() => Raylib.GetTime() % (CaretBlinkSeconds * 2) < CaretBlinkSeconds;

    private TextLayout Layout(Text text, float width, float scale)
    {
        var cached = _layouts.GetOrCreateValue(text);
        // Comparing the string by reference costs the same at any length; an equal but new string
        // only causes another layout.
        if (cached.Value is null || !ReferenceEquals(cached.Value, text.Value) || cached.Width != width || cached.Scale != scale
            || cached.FontSize != text.FontSize || cached.Bold != text.Bold || cached.Color != text.Color)
        {
            cached.Layout.Build(text.Value, text.Runs, text.FontSize, scale, text.Bold, text.Color, width, _measure);
            cached.Value = text.Value;
            cached.Width = width;
            cached.Scale = scale;
            cached.FontSize = text.FontSize;
            cached.Bold = text.Bold;
            cached.Color = text.Color;
        }
        return cached.Layout;
    }

    /// <summary>
    /// The inputs a layout was built from, kept beside it. GetOrCreateValue needs the parameterless
    /// constructor, and a null Value marks a layout not built yet.
    /// </summary>
    private sealed class CachedLayout
    {
        public readonly TextLayout Layout = new();
        public string? Value;
        public float Width, Scale, FontSize;
        public bool Bold;
        public Color Color;
    }
}
