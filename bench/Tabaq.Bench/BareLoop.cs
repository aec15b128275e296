using System.Numerics;
using Raylib_cs;
using Tabaq.Desktop;

namespace Tabaq.Bench;

/// <summary>
/// The least a Raylib program can do to show a recorded frame: straight into the window, the same
/// quads from the same textures in the same order, the same scissors, one blend mode.
/// </summary>
internal static class BareLoop
{
    public static void Frame(List<RecordedQuad> quads, Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Engine.Rect? scissor = null;
        foreach (var quad in quads)
        {
            if (quad.Clip != scissor)
            {
                Rlgl.DrawRenderBatchActive();
                if (quad.Clip is { } c)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor((int)(box.X + (c.X * box.Scale)), (int)(box.Y + ((Engine.DesignCanvas.Height - c.YMax) * box.Scale)), (int)(c.Width * box.Scale), (int)(c.Height * box.Scale));
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }

                scissor = quad.Clip;
            }

            var d = quad.Dest;
            var dest = new Rectangle(box.X + (d.X * box.Scale), box.Y + (d.Y * box.Scale), d.Width * box.Scale, d.Height * box.Scale);
            Raylib.DrawTexturePro(quad.Texture, quad.Source, dest, Vector2.Zero, 0, quad.Tint);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>An empty window: opened, one frame presented (the start-up figure), then the frames asked for.</summary>
    public static int EmptyWindow(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow((int)Engine.DesignCanvas.Width, (int)Engine.DesignCanvas.Height, "bare");
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i == 0)
            {
                Console.Error.WriteLine(DesktopHost.FirstSceneFrameMessage);
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
