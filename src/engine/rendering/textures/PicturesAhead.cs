using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>
/// Baked pictures read and inflated on another thread, a few megabytes ahead of a run of draws that will upload them, such as a
/// scene's warm-up, and lent to the first upload of each. The main thread then only hands the driver the pixels, where
/// inflating the salon's wallpapers and the hair's atlas cost it some 70 ms behind the veil. Whatever has not been lent when
/// the run is over is let go of.
/// </summary>
internal sealed unsafe class PicturesAhead : IDisposable
{
    /// <summary>Room for the hair's atlas and a wallpaper at once: enough to keep ahead of the uploads, and little beside the peak.</summary>
    private const long MostBytesAhead = 24 << 20;

    private readonly Picture[] pictures;
    private readonly Thread? reader;
    private long bytesAhead;
    private bool isOver;

    /// <param name="textures">In the order in which they will be uploaded. Only baked pictures that the driver lacks are read.</param>
    public PicturesAhead(IEnumerable<Texture> textures)
    {
        pictures = [.. textures.Distinct().Where(IsWorthReading).Select(texture => new Picture(this, texture))];
        foreach (Picture picture in pictures)
            picture.Texture.LendsPixels = picture.Lend;

        if (pictures.Length == 0)
            return;
        reader = new Thread(ReadAll) { IsBackground = true, Name = "pictures ahead" };
        reader.Start();
    }

    private object Gate => pictures;

    /// <summary>On the thread that draws: lets go of the pixels that nothing has borrowed.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            isOver = true;
            Monitor.PulseAll(Gate);
        }

        reader?.Join();
        foreach (Picture picture in pictures)
            picture.LetGo();
    }

    private static bool IsWorthReading(Texture texture) =>
        texture is { PixelSource: not null, LendsPixels: null, HasStorage: false, Gpu: null } and not RenderTexture;

    private void ReadAll()
    {
        foreach (Picture picture in pictures)
        {
            lock (Gate)
            {
                while (!isOver && bytesAhead > 0 && bytesAhead + picture.Bytes > MostBytesAhead)
                    Monitor.Wait(Gate);
                if (isOver)
                    return;
                if (picture.State != Reading.Waiting)
                    continue;

                picture.State = Reading.Inflating;
                bytesAhead += picture.Bytes;
            }

            picture.Read();
            lock (Gate)
            {
                picture.State = Reading.Ready;
                Monitor.PulseAll(Gate);
            }
        }
    }

    private enum Reading { Waiting, Inflating, Ready, Gone }

    private sealed class Picture(PicturesAhead ahead, Texture texture)
    {
        private readonly Action<Span<Color32>> source = texture.PixelSource!;
        private Color32* pixels;

        public Texture Texture => texture;

        public long Bytes => (long)texture.Width * texture.Height * sizeof(Color32);

        public Reading State { get; set; }

        private Span<Color32> Pixels => new(pixels, texture.Width * texture.Height);

        public void Read()
        {
            pixels = (Color32*)NativeMemory.Alloc((nuint)Bytes);
            try
            {
                source(Pixels);
            }
            catch (Exception)
            {
                // The upload reads it again, and reports the failure there, where it would otherwise end the game.
                NativeMemory.Free(pixels);
                pixels = null;
            }
        }

        /// <summary>
        /// Waits for a picture that the other thread is inflating. One that it has not started on is left to the upload, which
        /// reads it at once.
        /// </summary>
        public bool Lend(PixelReader read)
        {
            lock (ahead.Gate)
            {
                if (State == Reading.Waiting)
                    State = Reading.Gone;
                while (State == Reading.Inflating)
                    Monitor.Wait(ahead.Gate);
            }

            bool lent = State == Reading.Ready && pixels is not null;
            if (lent)
                read(Pixels);
            LetGo();
            return lent;
        }

        public void LetGo()
        {
            texture.LendsPixels = null;
            lock (ahead.Gate)
            {
                if (State == Reading.Ready)
                    ahead.bytesAhead -= Bytes;
                State = Reading.Gone;
                Monitor.PulseAll(ahead.Gate);
            }

            NativeMemory.Free(pixels);
            pixels = null;
        }
    }
}
