namespace Tressory;

// Where the palette's colours are: in its texture, and on its meshes.
public sealed partial class MakeUpColorPicker
{
    private const int NUMB_COLOR_SPACES = 21;
    private const float MULTIPLIER = 10;

    /// <summary>The band of the first space; each later space has the band below.</summary>
    private const int FirstBand = 9;

    /// <summary>The pans: twelve base colours, skin tones, greys, and the wheel's three shades of the chosen base.</summary>
    public enum ColorSpace
    {
        None = -1,
        Space1, Space2, Space3, Space4, Space5, Space6, Space7, Space8, Space9, Space10, Space11, Space12,
        Skin1, Skin2, Skin3,
        White, Gray, Black,
        Pallete1, Pallete2, Pallete3,
    }

    /// <summary>A mesh names the space of each vertex by its v, in bands a tenth high.</summary>
    public static ColorSpace GetColorSpaceFromUV(Vector2 uv)
    {
        int space = FirstBand - Scalar.RoundToInt(uv.Y * MULTIPLIER);
        return space is >= 0 and < NUMB_COLOR_SPACES ? (ColorSpace)space : ColorSpace.None;
    }

    public static Vector2 GetUVOfColorSpace(ColorSpace space) => new(0, (FirstBand - (int)space) / MULTIPLIER);

    /// <summary>The pixel of the palette texture that holds a space's colour.</summary>
    public static (int X, int Y) GetColorCoord(ColorSpace space, ColorSpace baseSpace) => space switch
    {
        >= ColorSpace.Space1 and <= ColorSpace.Space12 => (0, 13 - (int)space),
        >= ColorSpace.Skin1 and <= ColorSpace.Skin3 => (ColorSpace.Skin3 - space, 1),
        >= ColorSpace.White and <= ColorSpace.Black => (space - ColorSpace.White, 0),
        >= ColorSpace.Pallete1 and <= ColorSpace.Pallete3 => (1 + (ColorSpace.Pallete3 - space), 13 - (int)baseSpace),
        _ => (0, 0),
    };

    /// <summary>The bases lie in two rows of six, and the rows count as two steps nearer than their numbers.</summary>
    public static int GetDistanceBetweenSpaces(ColorSpace a, ColorSpace b) =>
        Math.Abs(b - a) - ((a < ColorSpace.Space7) == (b < ColorSpace.Space7) ? 0 : 2);

    /// <summary>The middle of a space's pan.</summary>
    /// <remarks>
    /// Asked half a second after the station opens, often as the row starts to slide away under the lens: in plain loops, since
    /// the generic queries over values that this was cost 2 to 5 ms the first time, in that frame.
    /// </remarks>
    public Vector3 GetPosOfColorSpace(ColorSpace space)
    {
        foreach (ColorPickerMesh mesh in _colroPickerMeshs)
        {
            if (mesh.GetPosOfColorSpace(space) is { } found)
                return found;
        }

        return trans.Position;
    }

    private Color GetColor(ColorSpace space, ColorSpace baseSpace)
    {
        (int x, int y) = GetColorCoord(space, baseSpace);
        int index = colorPalette.Width * y + x;
        return index < colorPalette.Pixels.Length ? colorPalette.Pixels[index] : Color.Black;
    }

    /// <summary>A renderer's own copy of its mesh, coloured space by space.</summary>
    private sealed class ColorPickerMesh
    {
        private readonly Transform _transform;
        private readonly Mesh _modMesh;
        private readonly Color32[] _colors;

        /// <summary>The vertices of each space.</summary>
        private readonly int[][] _colorAreas;

        public ColorPickerMesh(MeshRenderer filter)
        {
            _transform = filter.Transform;
            filter.Mesh = _modMesh = filter.Mesh!.Copy();
            _colors = _modMesh.Colors.ToArray();
            var bySpace = Enumerable.Range(0, _modMesh.VertexCount).ToLookup(vertex => GetColorSpaceFromUV(_modMesh.Uv[vertex]));
            _colorAreas = [.. Enumerable.Range(0, NUMB_COLOR_SPACES).Select(space => bySpace[(ColorSpace)space].ToArray())];
        }

        public void ColorMesh(Color32 color, ColorSpace space)
        {
            foreach (int vertex in _colorAreas[(int)space])
                _colors[vertex] = color;
            _modMesh.Colors = _colors;
        }

        public Vector3? GetPosOfColorSpace(ColorSpace space)
        {
            if ((uint)space >= (uint)_colorAreas.Length || _colorAreas[(int)space] is not { Length: > 0 } area)
                return null;

            ReadOnlySpan<Vector3> positions = _modMesh.Positions;
            Vector3 sum = Vector3.Zero;
            foreach (int vertex in area)
                sum += positions[vertex];

            return _transform.TransformPoint(sum / area.Length);
        }

        public void Release() => _modMesh.Destroy();
    }
}
