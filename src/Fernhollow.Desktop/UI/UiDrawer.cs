/*
 * Turns a list of UI commands into raylib calls, in list order, so later commands cover earlier
 * ones. Draw switches on each command's kind and carries one piece of state between them: whether
 * a scissor rectangle is open. Shapes and sprites go to their own helpers, sprites through a
 * texture cache that Dispose releases. Text goes to the font service when there is one, else to
 * the single font, else nowhere.
 */
using System.Numerics;
using Fernhollow.Desktop.Text;
using Fernhollow.Engine.UI;
using Raylib_cs;
using EngineColor = Fernhollow.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Fernhollow.Desktop.UI;

/// <summary>Paints the UI's draw list in its order, inside the host's 2D overlay (after the 3D scene).</summary>
internal sealed class UiDrawer(RaylibTextMeasurer? text, FontService? fonts = null) : IDisposable
{
    private const int Segments = 12;

    private readonly UiTextureCache _textures = new();
    private readonly Utf8Cache _utf8 = new();

    public RaylibTextMeasurer? Text { get; } = text;

    /// <summary>The host's fonts; when set they draw the text instead of the single font.</summary>
    public FontService? Fonts { get; } = fonts;

    public unsafe void Draw(UiDrawList list)
    {
        var clipped = false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Clip:
                    // Clips don't nest: a new one closes the last and replaces it, and a command
                    // with ClipOn false only closes it.
                    if (clipped)
                    {
                        Raylib.EndScissorMode();
                    }

                    clipped = c.ClipOn;
                    if (clipped)
                    {
                        Raylib.BeginScissorMode((int)MathF.Floor(c.Rect.X), (int)MathF.Floor(c.Rect.Y), (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                    }

                    break;
                case UiDrawKind.Shape:
                    DrawShape(in c);
                    break;
                case UiDrawKind.Sprite:
                    DrawSprite(in c);
                    break;
                case UiDrawKind.Text when !c.Characters.IsEmpty:
                    // Centres one line in the rectangle: a 28-pixel font in a 40-pixel-high box
                    // starts 6 pixels down.
                    var y = c.Rect.Y + (c.Rect.Height - c.FontSize) * 0.5f;
                    if (Fonts is not null)
                    {
                        Fonts.Draw(c.Characters.Span, new Vector2(c.Rect.X, y), c.FontSize, ToRay(c.Color));
                    }
                    else if (Text is not null)
                    {
                        // Pins the cached bytes so the garbage collector can't move them while
                        // raylib reads the pointer.
                        fixed (byte* p = _utf8.Get(c.Characters))
                        {
                            Raylib.DrawTextEx(Text.Font, (sbyte*)p, new Vector2(c.Rect.X, y), c.FontSize, Text.Spacing * c.FontSize, ToRay(c.Color));
                        }
                    }

                    break;
            }
        }

        // A list may end with its clip still open; left on, the scissor would cut whatever is
        // drawn next.
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose() => _textures.Dispose();

    private static void DrawShape(in UiDrawCommand c)
    {
        var color = ToRay(c.Color);
        var r = c.Rect;
        // Radial fill wins over the command's shape. Angles start at -90, the top, and run
        // clockwise, so a fill of 0.25 sweeps to 0, the right-hand side.
        if (c.Fill == FillMethod.Radial)
        {
            var radius = MathF.Min(r.Width, r.Height) * 0.5f;
            Raylib.DrawCircleSector(r.Center, radius, -90f, -90f + 360f * c.FillAmount, Segments * 3, color);
            return;
        }

        switch (c.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)MathF.Round(r.Center.X), (int)MathF.Round(r.Center.Y), r.Width * 0.5f, r.Height * 0.5f, color);
                break;
            case ImageShape.RoundedRectangle when c.CornerRadius > 0.5f:
                // Raylib wants the radius as a share of half the shorter side: a radius of 8 on a
                // 100 by 40 box gives 16 / 40 = 0.4.
                var roundness = Math.Clamp(c.CornerRadius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
                Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, Segments, color);
                break;
            default:
                var centre = r.Center;
                // The position is where the origin lands, so the centre paired with a half-size
                // origin makes the box turn about its middle.
                Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, r.Width, r.Height), new Vector2(r.Width * 0.5f, r.Height * 0.5f), c.Rotation, color);
                break;
        }
    }

    private void DrawSprite(in UiDrawCommand c)
    {
        if (c.Sprite?.Texture is not { } texture)
        {
            return;
        }

        var gpu = _textures.Get(texture);
        var s = c.SpriteRegion;
        var r = c.Rect;
        var centre = r.Center;
        Raylib.DrawTexturePro(gpu, new Rectangle(s.X, s.Y, s.Width, s.Height), new Rectangle(centre.X, centre.Y, r.Width, r.Height), new Vector2(r.Width * 0.5f, r.Height * 0.5f), c.Rotation, ToRay(c.Color));
    }

    private static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping comes before the cast, so a channel of 1.2 becomes 255 instead of overflowing the
    /// byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
