/*
 * Turns a string into one textured quad per glyph and sends the quads through raylib's
 * immediate-mode Rlgl calls. The font's measurements, taken in pixels at its base size, are scaled
 * to world units, and a pen walks from the block's top left corner. The matrix push and pop, Begin
 * and End, and setting and clearing the texture must stay paired, since that state is shared with
 * later drawing.
 */
using System.Numerics;
using Looptail.Desktop.UiDrawing;
using Looptail.Engine.Ui;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Draws a 3D text as textured glyph quads in its object's x/y plane, centred on the object, reading
/// along +x with +y up: it faces along the object's forward axis, so a camera looking that way reads it.</summary>
internal static unsafe class Text3DPainter
{
    public static void Draw(UiFont uiFont, Text3D text, Matrix4x4 transform)
    {
        var font = uiFont.Font;
        var size = text.Size;
        // World units per font pixel: with size 0.5 and a base size of 32, a 16 pixel advance
        // moves the pen 0.25.
        var scale = size / font.BaseSize;
        var extent = uiFont.Measure(text.Text, font.BaseSize);
        var color = text.Color.ToRaylib();
        var bytes = uiFont.Utf8(text.Text);
        var spacing = uiFont.Spacing(font.BaseSize);

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(transform);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, -1);
        var penX = -extent.X * scale / 2;
        var top = extent.Y * scale / 2;
        var lineTop = top;
        fixed (sbyte* start = bytes)
        {
            var p = start;
            // Stops only at a zero byte, so the buffer must be zero-terminated.
            while (*p != 0)
            {
                var read = 0;
                var codepoint = Raylib.GetCodepointNext(p, &read);
                p += read;
                if (codepoint == '\n')
                {
                    // Every line starts at the left edge of the whole block, so shorter lines are
                    // left-aligned, not centred.
                    penX = -extent.X * scale / 2;
                    lineTop -= size;
                    continue;
                }
                var index = Raylib.GetGlyphIndex(font, codepoint);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var pad = font.GlyphPadding;
                // Padding widens the quad and its texture rectangle alike: width 10 with padding 4
                // covers 18 pixels in both. Glyph offsets grow downwards while y points up, hence
                // the subtraction for y0.
                var x0 = penX + ((glyph.OffsetX - pad) * scale);
                var y0 = lineTop - ((glyph.OffsetY - pad) * scale);
                var x1 = x0 + ((rec.Width + (2 * pad)) * scale);
                var y1 = y0 - ((rec.Height + (2 * pad)) * scale);
                var tw = (float)font.Texture.Width;
                var th = (float)font.Texture.Height;
                var u0 = (rec.X - pad) / tw;
                var v0 = (rec.Y - pad) / th;
                var u1 = (rec.X + rec.Width + pad) / tw;
                var v1 = (rec.Y + rec.Height + pad) / th;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(x0, y0, 0);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(x0, y1, 0);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(x1, y1, 0);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(x1, y0, 0);
                // A glyph without an advance of its own moves the pen by its width instead.
                var advance = glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
                penX += (advance + spacing) * scale;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }
}
