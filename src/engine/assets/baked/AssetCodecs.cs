namespace Tressory.Engine.Assets;

/// <summary>The stored forms of the engine's own kinds of asset.</summary>
public static class AssetCodecs
{
    public static readonly AssetCodec<Mesh> Mesh = new("mesh", WriteMesh, ReadMesh);

    public static readonly AssetCodec<Texture> Texture = new("texture", WriteTexture, ReadTexture);

    public static readonly AssetCodec<Pcm> Sound = new("sound", (writer, sound) => sound.Write(writer), (reader, _) => Pcm.Read(reader));

    public static readonly AssetCodec<string> Text = new("text", (writer, text) => writer.Write(text), (reader, _) => reader.ReadString());

    public static AssetCodec<T[]> ArrayOf<T>() where T : unmanaged =>
        new("array", (writer, items) => writer.WriteArray<T>(items), (reader, _) => reader.ReadArray<T>());

    /// <summary>Decodes an entry of a bundle that has no declaration to say what it is.</summary>
    internal static object Decode(string kind, byte[] data, string name) => kind switch
    {
        "mesh" => Mesh.Decode(data, name),
        "texture" => Texture.Decode(data, name),
        "sound" => new AudioClip(name, Sound.Decode(data, name)),
        "video" => Video.VideoClip.Codec.Decode(data, name),
        "text" => Text.Decode(data, name),
        _ => data,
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
        var mesh = new Mesh
        {
            Name = name,
            Positions = reader.ReadArray<Vector3>(),
            Normals = reader.ReadArray<Vector3>(),
            Colors = reader.ReadArray<Color32>(),
            Uv = reader.ReadArray<Vector2>(),
            Uv2 = reader.ReadArray<Vector2>(),
            Uv3 = reader.ReadArray<Vector2>(),
            Uv4 = reader.ReadArray<Vector2>(),
            Custom = reader.ReadArray<Vector4>(),
            Indices = reader.ReadArray<int>(),
            BoneWeights = reader.ReadArray<BoneWeight>(),
            BindPoses = reader.ReadArray<Matrix4x4>(),
            SubMeshes = reader.ReadArray<Range>(),
        };
        for (int left = reader.ReadInt32(); left > 0; left--)
            mesh.BlendShapes.Add(new BlendShape(reader.ReadString(), reader.ReadArray<Vector3>(), reader.ReadArray<Vector3>()));
        return mesh;
    }

    private static void WriteTexture(BinaryWriter writer, Texture texture)
    {
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.WriteArray(texture.Pixels);
        writer.Write((byte)texture.Filter);
        writer.Write((byte)texture.Wrap);
        writer.Write(texture.Mipmaps);
    }

    private static Texture ReadTexture(BinaryReader reader, string name) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadArray<Color32>())
        {
            Name = name,
            Filter = (TextureFilter)reader.ReadByte(),
            Wrap = (TextureWrap)reader.ReadByte(),
            Mipmaps = reader.ReadBoolean(),
        };
}
