using Microsoft.Xna.Framework.Graphics;
using Vellorin.Engine.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vellorin.Desktop.Hosting;

/// <summary>Copies a finished frame off the GPU as an opaque bitmap.</summary>
public static class FrameCapture
{
    public static Bitmap Capture(RenderTarget2D frame)
    {
        var pixels = new XnaColor[frame.Width * frame.Height];
        frame.GetData(pixels);
        var bitmap = new Bitmap(frame.Width, frame.Height);
        var bytes = bitmap.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[i * 4] = p.R;
            bytes[i * 4 + 1] = p.G;
            bytes[i * 4 + 2] = p.B;
            // The window shows the frame over black, so the picture is opaque whatever the alpha says.
            bytes[i * 4 + 3] = 255;
        }
        return bitmap;
    }
}
