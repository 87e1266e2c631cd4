/*
 * Hands out pictures that are drawing callbacks: a public factory wraps a private draw method in a
 * Picture, and that method receives a renderer, a target rectangle and a tint. The pressed, lit or
 * selected variant is chosen when the picture is made. Both states of a key go through one shared
 * method per key colour, which takes a flag. Shapes are painted back to front, so the order of
 * calls decides what covers what. Visible colours are multiplied by the tint, and the only shared
 * state is the read-only palette.
 */
using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Gui;
using Tonora.Engine.Ui;

namespace Tonora.Game.tools;

/// <summary>
/// The free-play keyboard's pictures, drawn by code so they stay sharp at any key size:
/// ivory keys with a front lip and rounded bottom corners, glossy black keys, a night-blue
/// panel with a felt strip above the keys, and the panel's buttons and slider.
/// </summary>
public static class FreePlayLook
{

    /// <summary>The colour of the octave names (C1 to C8) at the bottom of the white keys.</summary>
    public static readonly Color octaveLabel = Color.FromHex("#7D8397");

    /// <summary>The colour of the computer-keyboard letters shown on the keys they play.</summary>
    public static readonly Color letterOnWhite = Color.FromHex("#8C95C4");
    /// <summary>
    /// The key pictures contain no text, so labels in these colours have to be drawn separately, on
    /// top of them.
    /// </summary>
    public static readonly Color letterOnBlack = Color.FromHex("#7F88B0");

    private static readonly Color _card = Color.FromHex("#1A1F36EB");
    private static readonly Color _feltTop = Color.FromHex("#8C2340");
    private static readonly Color _feltBottom = Color.FromHex("#561325");
    private static readonly Color _keyGap = Color.FromHex("#2A2F45");
    private static readonly Color _ivoryTop = Color.FromHex("#FFFDF6");
    private static readonly Color _ivoryBottom = Color.FromHex("#EDE6D5");
    private static readonly Color _ivoryDownTop = Color.FromHex("#ECE5D4");
    private static readonly Color _ivoryDownBottom = Color.FromHex("#D8D0BC");
    private static readonly Color _ivoryLip = Color.FromHex("#D6CDB8");
    private static readonly Color _ebonyEdge = Color.FromHex("#050608");
    private static readonly Color _ebonyTop = Color.FromHex("#2B2E39");
    private static readonly Color _ebonyBottom = Color.FromHex("#0E1016");
    private static readonly Color _ebonyDownTop = Color.FromHex("#3B3F4D");
    private static readonly Color _ebonyDownBottom = Color.FromHex("#1C1F28");
    private static readonly Color _ebonyFrontTop = Color.FromHex("#363A47");
    private static readonly Color _ebonyFrontBottom = Color.FromHex("#16181E");
    private static readonly Color _shadow = new(0, 0, 0, 0.35f);
    /// <summary>
    /// Black at zero alpha rather than some other clear colour, so a shade that fades into it loses
    /// only strength and does not shift in hue.
    /// </summary>
    private static readonly Color _noShadow = new(0, 0, 0, 0);
    private static readonly Color _hairline = new(1, 1, 1, 0.08f);
    private static readonly Color _outline = Color.FromHex("#A8B0D08C");

    public static Picture panel() => Picture.Drawn(drawPanel);

    /// <summary>
    /// The pressed state is fixed in the returned picture; when a key goes down or up, a different
    /// picture is needed.
    /// </summary>
    public static Picture whiteKey(bool down) => Picture.Drawn(down ? drawWhiteDown : drawWhiteUp);

    public static Picture blackKey(bool down) => Picture.Drawn(down ? drawBlackDown : drawBlackUp);

    public static Picture sustainButton(bool on) => Picture.Drawn(on ? drawSustainOn : drawSustainOff);

    /// <summary>An instrument button showing its label: accent-filled when selected, outlined when not.</summary>
    public static Picture instrumentButton(string label, bool selected) =>
        Picture.Drawn((r, rect, tint) => drawInstrument(r, rect, tint, label, selected));

    public static SliderStyle slider() => new()
    {
        Track = Picture.Drawn(drawTrack),
        Thumb = Picture.Drawn(drawThumb),
        ThumbWidth = 40f,
    };

    private static void drawPanel(IRenderer r, Rect rect, Color tint)
    {
        r.FillGradient(rect, UiTheme.BackgroundTop * tint, UiTheme.BackgroundBottom * tint);
        // The strip's height is rounded to a whole number and never drops below 3, so it survives
        // on a very low panel.
        var felt = MathF.Max(3f, MathF.Round(rect.Height * 0.05f));
        var margin = MathF.Max(4f, rect.Height * 0.04f);
        // The card leaves one margin on all four sides, counted from the strip at the bottom. At
        // height 400 the felt is 20 and the margin 16, so the card is 348 high, ends at 364, and
        // the strip starts at 380.
        var card = new Rect(rect.X + margin, rect.Y + margin, rect.Width - 2 * margin, rect.Height - felt - 2 * margin);
        r.FillRoundedRect(card, MathF.Min(16f, rect.Height * 0.12f), _card * tint);
        r.DrawLine(new Vector2(rect.X, rect.Y + 0.5f), new Vector2(rect.XMax, rect.Y + 0.5f), 1f, _hairline * tint);
        var strip = new Rect(rect.X, rect.YMax - felt, rect.Width, felt);
        r.FillGradient(strip, _feltTop * tint, _feltBottom * tint);
        r.DrawLine(new Vector2(rect.X, strip.Y), new Vector2(rect.XMax, strip.Y), 1f, _hairline * tint);
    }

    private static void drawWhiteUp(IRenderer r, Rect rect, Color tint) => drawWhite(r, rect, tint, false);

    private static void drawWhiteDown(IRenderer r, Rect rect, Color tint) => drawWhite(r, rect, tint, true);

    /// <summary>
    /// Layers a white key as gap colour, then lip colour, then ivory face, each smaller than the
    /// last, so the uncovered rims become the dark gap and the front lip. Shade, highlight and glow
    /// go on top of the face.
    /// </summary>
    private static void drawWhite(IRenderer r, Rect rect, Color tint, bool down)
    {
        var edge = MathF.Max(1f, MathF.Round(rect.Width * 0.02f));
        var radius = MathF.Min(rect.Width * 0.12f, 8f);
        fillBottomRounded(r, rect, radius, _keyGap * tint);
        // Inset at the left, right and bottom but not at the top, so the key runs straight up to
        // its upper edge. At width 50 the edge is 1 and the outer radius 6; the body then uses
        // radius 5, which keeps both curves parallel.
        var body = new Rect(rect.X + edge, rect.Y, rect.Width - 2 * edge, rect.Height - edge);
        fillBottomRounded(r, body, MathF.Max(0f, radius - edge), (down ? Color.Lerp(_ivoryLip, UiTheme.Cyan, 0.35f) : _ivoryLip) * tint);
        // A pressed key shows less of its front edge: it has sunk into the keybed.
        var lip = MathF.Max(3f, rect.Height * (down ? 0.012f : 0.028f));
        // The face stops short of the body's bottom by the lip. At height 300 that leaves 8.4
        // showing when up and 3.6 when down, so the face itself grows longer on a pressed key.
        var face = new Rect(body.X, body.Y, body.Width, body.Height - lip);
        r.FillGradient(face, (down ? _ivoryDownTop : _ivoryTop) * tint, (down ? _ivoryDownBottom : _ivoryBottom) * tint);
        // The shade at the top reaches further and is darker when pressed: 24 instead of 15 at
        // height 300.
        var shade = rect.Height * (down ? 0.08f : 0.05f);
        r.FillGradient(new Rect(face.X, face.Y, face.Width, shade), new Color(0, 0, 0, down ? 0.35f : 0.22f) * tint, _noShadow);
        r.FillRect(new Rect(face.X, face.Y, edge, face.Height), new Color(1, 1, 1, 0.55f) * tint);
        if (down)
        {
            var glowHeight = face.Height * 0.28f;
            // Starts fully clear so the glow has no visible upper border, and is strongest at the
            // front edge, where the 2-unit line closes it off.
            r.FillGradient(new Rect(face.X, face.YMax - glowHeight, face.Width, glowHeight), UiTheme.Cyan.WithAlpha(0f), UiTheme.Cyan.WithAlpha(0.35f) * tint);
            r.FillRect(new Rect(face.X, face.YMax - 2f, face.Width, 2f), UiTheme.Cyan.WithAlpha(0.8f) * tint);
        }
    }

    private static void drawBlackUp(IRenderer r, Rect rect, Color tint) => drawBlack(r, rect, tint, false);

    private static void drawBlackDown(IRenderer r, Rect rect, Color tint) => drawBlack(r, rect, tint, true);

    /// <summary>
    /// Works like the white key, but the dark base stays visible at the sides and bottom as the
    /// key's edge, and a separate front surface sits below the face.
    /// </summary>
    private static void drawBlack(IRenderer r, Rect rect, Color tint, bool down)
    {
        // Inset a little so two neighbouring black keys read as two keys.
        var margin = MathF.Max(1f, rect.Width * 0.07f);
        var key = new Rect(rect.X + margin, rect.Y, rect.Width - 2 * margin, rect.Height);
        var radius = MathF.Min(key.Width * 0.12f, 6f);
        // The shadow is shifted right and lengthened by this amount, so it reaches below the given
        // rectangle; whatever lies there must be drawn earlier to receive it.
        var cast = MathF.Max(2f, rect.Width * 0.04f);
        // Fully rounded: two overlapping translucent shapes would darken where they overlap.
        r.FillRoundedRect(new Rect(key.X + cast, key.Y, key.Width, key.Height + cast), radius, _shadow * tint);
        fillBottomRounded(r, key, radius, _ebonyEdge * tint);
        var side = MathF.Max(1f, key.Width * 0.06f);
        var front = key.Height * (down ? 0.03f : 0.07f);
        // Face, front and one side width always add up to the key's height. Pressing shrinks the
        // front from 7 % to 3 %, and the face takes up the difference: at height 200 the front
        // goes from 14 to 6.
        var face = new Rect(key.X + side, key.Y, key.Width - 2 * side, key.Height - front - side);
        r.FillGradient(face, (down ? _ebonyDownTop : _ebonyTop) * tint, (down ? _ebonyDownBottom : _ebonyBottom) * tint);
        var frontRect = new Rect(face.X, face.YMax, face.Width, front);
        r.FillGradient(frontRect, _ebonyFrontTop * tint, _ebonyFrontBottom * tint);
        r.FillRect(new Rect(face.X, face.Y, face.Width, 1f), new Color(1, 1, 1, 0.12f) * tint);
        var gloss = new Rect(face.X + face.Width * 0.16f, face.Y + face.Height * 0.04f, face.Width * 0.2f, face.Height * 0.62f);
        r.FillGradient(gloss, new Color(1, 1, 1, down ? 0.12f : 0.22f) * tint, new Color(1, 1, 1, 0f));
        if (down)
        {
            var glowHeight = face.Height * 0.22f;
            r.FillGradient(new Rect(face.X, face.YMax - glowHeight, face.Width, glowHeight), UiTheme.Cyan.WithAlpha(0f), UiTheme.Cyan.WithAlpha(0.3f) * tint);
            // Translucent, so the front's own gradient still shows through the cyan.
            r.FillRect(frontRect, UiTheme.Cyan.WithAlpha(0.45f) * tint);
        }
    }

    private static void drawSustainOn(IRenderer r, Rect rect, Color tint)
    {
        var radius = rect.Width * 0.2f;
        // The halo lies 2 units outside the button, and its radius grows by the same 2 so the
        // corners stay concentric. It comes before the fill, which covers any part of the stroke
        // that falls inside.
        r.StrokeRoundedRect(rect.Inset(-2f), radius + 2f, 3f, UiTheme.Accent.WithAlpha(0.35f) * tint);
        r.FillRoundedRect(rect, radius, UiTheme.Accent * tint);
        // Pulled in by half a corner radius on each side, to keep the square-cornered sheen away
        // from the button's rounded corners.
        r.FillGradient(new Rect(rect.X + radius * 0.5f, rect.Y + 2f, rect.Width - radius, rect.Height * 0.35f), new Color(1, 1, 1, 0.18f) * tint, new Color(1, 1, 1, 0f));
        drawPedal(r, rect, UiTheme.Text * tint);
    }

    private static void drawSustainOff(IRenderer r, Rect rect, Color tint)
    {
        var radius = rect.Width * 0.2f;
        r.FillRoundedRect(rect, radius, _card * tint);
        r.StrokeRoundedRect(rect.Inset(1f), radius, 2f, _outline * tint);
        drawPedal(r, rect, UiTheme.TextSecondary * tint);
    }

    /// <summary>A piano pedal: the lever on its pivot, the foot plate, and the word under it.</summary>
    private static void drawPedal(IRenderer r, Rect rect, Color color)
    {
        // Every measure derives from the width alone, so the symbol keeps its proportions whatever
        // the height. At width 100 the lever spans 17 to 53, the plate 50 to 63 and the word's box
        // 70 to 90, so the button must be at least 0.9 times as high as wide.
        var s = rect.Width;
        var cx = rect.X + s * 0.5f;
        r.FillCircle(new Vector2(cx, rect.Y + s * 0.17f), s * 0.06f, color);
        r.FillRoundedRect(new Rect(cx - s * 0.035f, rect.Y + s * 0.17f, s * 0.07f, s * 0.36f), s * 0.03f, color);
        r.FillRoundedRect(new Rect(cx - s * 0.22f, rect.Y + s * 0.5f, s * 0.44f, s * 0.13f), s * 0.05f, color);
        drawCentred(r, "SUSTAIN", new Rect(rect.X, rect.Y + s * 0.7f, s, s * 0.2f), s * 0.13f, color);
    }

    private static void drawInstrument(IRenderer r, Rect rect, Color tint, string label, bool selected)
    {
        var radius = rect.Width * 0.2f;
        if (selected)
        {
            r.StrokeRoundedRect(rect.Inset(-2f), radius + 2f, 3f, UiTheme.Accent.WithAlpha(0.35f) * tint);
            r.FillRoundedRect(rect, radius, UiTheme.Accent * tint);
            r.FillGradient(new Rect(rect.X + radius * 0.5f, rect.Y + 2f, rect.Width - radius, rect.Height * 0.35f), new Color(1, 1, 1, 0.18f) * tint, new Color(1, 1, 1, 0f));
        }
        else
        {
            r.FillRoundedRect(rect, radius, _card * tint);
            r.StrokeRoundedRect(rect.Inset(1f), radius, 2f, UiTheme.Accent.WithAlpha(0.7f) * tint);
        }
        // Largest size up to 45 % of the button at which the label still fits in 80 % of its width.
        var unit = r.MeasureText(label, 1f, FontWeight.Bold).X;
        // The width at size 1 is taken to scale linearly. On a 100 by 100 button a label measuring
        // 2.5 gets 80 / 2.5 = 32, while one measuring 1 would get 80 and is capped at 45. A label
        // without width skips the division and takes the cap.
        var size = unit > 0 ? MathF.Min(rect.Height * 0.45f, rect.Width * 0.8f / unit) : rect.Height * 0.45f;
        drawCentred(r, label, rect, size, (selected ? UiTheme.Text : UiTheme.TextSecondary) * tint);
    }

    private static void drawTrack(IRenderer r, Rect rect, Color tint)
    {
        // A bar 6 high, centred vertically; the radius of 3 is half of that, so its ends are
        // semicircles.
        var bar = new Rect(rect.X + 4f, rect.Center.Y - 3f, rect.Width - 8f, 6f);
        r.FillRoundedRect(bar, 3f, new Color(1, 1, 1, 0.16f) * tint);
    }

    private static void drawThumb(IRenderer r, Rect rect, Color tint)
    {
        // Taking the shorter side keeps the knob a circle. At 40 by 40 the radius is 16.8, leaving
        // 3.2 around it, enough for the shadow's shift of 1 and 2.
        var radius = MathF.Min(rect.Width, rect.Height) * 0.42f;
        var c = rect.Center;
        r.FillCircle(c + new Vector2(1f, 2f), radius, _shadow * tint);
        r.FillCircle(c, radius, UiTheme.Accent * tint);
        r.FillCircle(c, radius * 0.42f, UiTheme.Text * tint);
    }

    private static void drawCentred(IRenderer r, string label, Rect rect, float size, Color color)
    {
        // Measured with the same size and weight as it is drawn, otherwise the centring would be
        // off. Text larger than the rectangle is not shrunk or clipped here; it sticks out equally
        // on both sides.
        var measured = r.MeasureText(label, size, FontWeight.Bold);
        r.DrawText(label, new Vector2(rect.X + (rect.Width - measured.X) * 0.5f, rect.Y + (rect.Height - measured.Y) * 0.5f), size, FontWeight.Bold, color);
    }

    /// <summary>A rectangle with square top corners and rounded bottom ones, in an opaque colour.</summary>
    private static void fillBottomRounded(IRenderer r, Rect rect, float radius, Color color)
    {
        // With no radius, or too little height for two corner arcs one above the other, it falls
        // back to a plain rectangle.
        if (radius <= 0f || rect.Height <= 2f * radius)
        {
            r.FillRect(rect, color);
            return;
        }
        r.FillRoundedRect(rect, radius, color);
        // Squares the top corners by painting over all but the lowest radius. At height 100 and
        // radius 6 this covers the upper 94, and only the bottom 6 keep their curve.
        r.FillRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height - radius), color);
    }
}
