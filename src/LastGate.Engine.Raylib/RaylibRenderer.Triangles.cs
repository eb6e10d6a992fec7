using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>Textured triangles for the interface (sliced and filled images, tiled strips).</summary>
internal sealed partial class RaylibRenderer
{
    public void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices, Color tint)
    {
        int n = vertices.Length - (vertices.Length % 3);
        if (n < 3)
        {
            return;
        }
        Picture? p = null;
        uint id = Rlgl.GetTextureIdDefault();
        // The first triangle tells the scale: a sliced image's stretched middle would ask for more than anyone sees.
        bool textured = texture != 0 && textures.TryGetValue(texture, out p) && Upload(p, TextureDetail.Needed(
            vertices[0].Position, vertices[1].Position, vertices[2].Position, vertices[0].Uv, vertices[1].Uv, vertices[2].Uv, p.Width, p.Height));
        if (textured)
        {
            id = p!.Gpu.Id;
            if (!p.Repeats && NeedsRepeat(vertices))
            {
                p.Repeats = true;
                Raylib.SetTextureWrap(p.Gpu, TextureWrap.Repeat);
            }
        }
        DrawCalls++;
        UseBlend(Engine.BlendMode.Alpha);
        Rl.Color c = tint.ToRaylib();
        // Quads, each triangle with its last corner twice, the way Raylib draws its own textured shapes:
        // switching the batch to triangles would drop the texture.
        Rlgl.CheckRenderBatchLimit(n / 3 * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i += 3)
        {
            UiVertex a = vertices[i];
            UiVertex b = vertices[i + 1];
            UiVertex d = vertices[i + 2];
            // Raylib culls triangles wound the other way round on screen.
            Vector2 u = b.Position - a.Position;
            Vector2 v = d.Position - a.Position;
            if ((u.X * v.Y) - (u.Y * v.X) > 0)
            {
                (b, d) = (d, b);
            }
            Emit(a, textured);
            Emit(b, textured);
            Emit(d, textured);
            Emit(d, textured);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(UiVertex v, bool textured)
    {
        if (textured)
        {
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        }
        else
        {
            Rlgl.TexCoord2f(0, 0);
        }
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static bool NeedsRepeat(ReadOnlySpan<UiVertex> vertices)
    {
        foreach (UiVertex v in vertices)
        {
            if (v.Uv.X < -0.001f || v.Uv.X > 1.001f || v.Uv.Y < -0.001f || v.Uv.Y > 1.001f)
            {
                return true;
            }
        }
        return false;
    }
}
