/*
 * Pairs a writer with a reader for meshes, textures, sounds, text and plain arrays, so that a
 * recipe's result can be stored in a bundle and rebuilt from it. Baked<T> works through a codec
 * and prefers its ReadLazily, which meshes and textures set; AssetBundle knows only an entry's
 * kind and goes through Decode, which reads everything at once. The bytes carry no field names, so
 * a reader must take values in the same order and width as its writer put them.
 */
using System.Runtime.InteropServices;

namespace Tressory.Engine.Assets;

/// <summary>The stored forms of the engine's own kinds of asset.</summary>
public static class AssetCodecs
{
    public static readonly AssetCodec<Mesh> Mesh = new("mesh", WriteMesh, ReadMesh) { ReadLazily = ReadMeshLazily };

    public static readonly AssetCodec<Texture> Texture = new("texture", WriteTexture, ReadTexture) { ReadLazily = ReadTextureLazily };

    /// <summary>
    /// The codec deals in bare Pcm; it is Decode that wraps the result in a named AudioClip.
    /// </summary>
    public static readonly AssetCodec<Pcm> Sound = new("sound", (writer, sound) => sound.Write(writer), (reader, _) => Pcm.Read(reader));

    public static readonly AssetCodec<string> Text = new("text", (writer, text) => writer.Write(text), (reader, _) => reader.ReadString());

    /// <summary>
    /// The kind is the same for every T and the element type is not stored, so the reader must ask
    /// for the T that was written. Items are copied as raw memory, so changing a struct's layout
    /// changes its stored form.
    /// </summary>
    public static AssetCodec<T[]> ArrayOf<T>() where T : unmanaged =>
        new("array", (writer, items) => writer.WriteArray<T>(items), (reader, _) => reader.ReadArray<T>());

    /// <summary>Decodes an entry of a bundle that has no declaration to say what it is.</summary>
    internal static object Decode(string kind, Stream data, string name) => kind switch
    {
        "mesh" => Mesh.Decode(data, name),
        "texture" => Texture.Decode(data, name),
        "sound" => new AudioClip(name, Sound.Decode(data, name)),
        "video" => Video.VideoClip.Codec.Decode(data, name),
        "text" => Text.Decode(data, name),
        _ => ReadToEnd(data),
    };

    private static void WriteMesh(BinaryWriter writer, Mesh mesh)
    {
        writer.WriteArray(mesh.Positions);
        writer.WriteArray(mesh.Normals);
        writer.WriteArray(mesh.Colors);
        writer.WriteArray(mesh.Uv);
        writer.WriteArray(mesh.Uv2);
        writer.WriteArray(mesh.Uv3);
        writer.WriteArray(mesh.Uv4);
        writer.WriteArray(mesh.Custom);
        writer.WriteArray(mesh.Indices);
        writer.WriteArray(mesh.BoneWeights);
        writer.WriteArray(mesh.BindPoses);
        writer.WriteArray<Range>(mesh.SubMeshes);
        writer.Write(mesh.BlendShapes.Count);
        foreach (BlendShape shape in mesh.BlendShapes)
        {
            writer.Write(shape.Name);
            writer.WriteArray<Vector3>(shape.PositionOffsets);
            writer.WriteArray<Vector3>(shape.NormalOffsets);
        }
    }

    private static Mesh ReadMesh(BinaryReader reader, string name)
    {
        var mesh = new Mesh { Name = name };
        // Each stream is a count and then raw items: three items of 12 bytes are the number 3 and
        // 36 bytes. The order must stay that of WriteMesh, or one stream is filled with another's
        // data.
        Fill(mesh.PositionStream);
        Fill(mesh.NormalStream);
        Fill(mesh.ColorStream);
        Fill(mesh.UvStream);
        Fill(mesh.Uv2Stream);
        Fill(mesh.Uv3Stream);
        Fill(mesh.Uv4Stream);
        Fill(mesh.CustomStream);
        Fill(mesh.IndexStream);
        Fill(mesh.WeightStream);
        Fill(mesh.BindPoseStream);
        mesh.SubMeshes = reader.ReadArray<Range>();
        for (int left = reader.ReadInt32(); left > 0; left--)
            mesh.BlendShapes.Add(new BlendShape(reader.ReadString(), reader.ReadArray<Vector3>(), reader.ReadArray<Vector3>()));
        return mesh;

        void Fill<T>(MeshStream<T> stream) where T : unmanaged =>
            reader.ReadExactly(MemoryMarshal.AsBytes(stream.Write(reader.ReadInt32())));
    }

    /// <summary>A mesh that is only drawn then keeps no copy on the CPU: it is read again if anything asks for its streams.</summary>
    private static Mesh ReadMeshLazily(Func<Stream> open, string name)
    {
        Mesh mesh = Mesh.Decode(open(), name);
        // Decoding disposes the stream it is given, so each restore has to open a new one.
        mesh.RestoresFrom(() => Mesh.Decode(open(), name));
        return mesh;
    }

    private static void WriteTexture(BinaryWriter writer, Texture texture)
    {
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.Write((byte)texture.Filter);
        writer.Write((byte)texture.Wrap);
        writer.Write(texture.Mipmaps);
        PixelBands.Write(writer, MemoryMarshal.AsBytes(texture.Pixels));
    }

    private static Texture ReadTexture(BinaryReader reader, string name)
    {
        Texture texture = ReadTextureHeader(reader, name);
        PixelBands.Read(reader, MemoryMarshal.AsBytes(texture.EditPixels()), name);
        return texture;
    }

    private static Texture ReadTextureLazily(Func<Stream> open, string name)
    {
        // Only the header is read now; the pixels wait until PixelSource is called with the span
        // to fill.
        using var header = new BinaryReader(open());
        Texture texture = ReadTextureHeader(header, name);
        texture.PixelSource = pixels =>
        {
            using var reader = new BinaryReader(open());
            // The reopened stream starts at the header again, so its 11 bytes are read just to
            // reach the bands, and the texture they make is dropped.
            ReadTextureHeader(reader, name);
            PixelBands.Read(reader, MemoryMarshal.AsBytes(pixels), name);
        };
        return texture;
    }

    /// <summary>
    /// Constructor arguments and then initializers run in the order written, which must match
    /// WriteTexture.
    /// </summary>
    private static Texture ReadTextureHeader(BinaryReader reader, string name) => new(reader.ReadInt32(), reader.ReadInt32())
    {
        Name = name,
        Filter = (TextureFilter)reader.ReadByte(),
        Wrap = (TextureWrap)reader.ReadByte(),
        Mipmaps = reader.ReadBoolean(),
    };

    /// <summary>
    /// Serves kinds that Decode has no case for. An "array" entry keeps its four-byte count in
    /// front, so three ints come back as 16 bytes.
    /// </summary>
    private static byte[] ReadToEnd(Stream data)
    {
        using var whole = new MemoryStream();
        data.CopyTo(whole);
        return whole.ToArray();
    }
}
