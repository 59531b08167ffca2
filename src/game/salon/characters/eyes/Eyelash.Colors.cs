/*
 * Keeps one paint colour per vertex and uploads the whole array to the character's own mesh clone.
 * AdoptColorsOf sizes the arrays for a new mesh and must run before the lerps. A fade starts with
 * BeginColorLerp, which sets the progress to zero, and goes on through repeated LerpTo calls that
 * add to it.
 */
namespace Tressory;

// Mascara lies in the mesh's vertex colours.
public sealed partial class Eyelash
{
    /// <summary>Set it after changing <see cref="meshColors"/>.</summary>
    public bool colorIsDirty;

    public Color32[] meshColors = [];

    /// <summary>What washing brings the colours back to.</summary>
    public Color32[] originalMeshColors = [];

    private Color32[] _beginLerpColors = [];
    private float[] _colorLerpVals = [];
    private Color32 _resetColor = Color.Black;

    public Color GetResetColor() => _resetColor;

    public void ResetMeshColors(Color color)
    {
        // Both arrays take the colour, so a later wash leads back to it and not to the earlier
        // colours.
        Array.Fill(originalMeshColors, (Color32)color);
        Array.Fill(meshColors, (Color32)color);
        ApplyMeshColors();
    }

    public void ApplyMeshColors()
    {
        _eyelashMeshClone!.Colors = meshColors;
        colorIsDirty = false;
    }

    public void BeginColorLerp()
    {
        Array.Clear(_colorLerpVals);
        meshColors.CopyTo(_beginLerpColors, 0);
    }

    public void LerpToOriginalColor(float dt)
    {
        for (int i = 0; i < meshColors.Length; i++)
            meshColors[i] = Color32.LerpTruncated(_beginLerpColors[i], originalMeshColors[i], _colorLerpVals[i] += dt);

        ApplyMeshColors();
    }

    /// <summary>
    /// Blends from the current colour, not from the snapshot, so the steps compound: with dt 0.25
    /// the first call covers 25% of the way, the second half of the rest, 62.5% in all, and the
    /// fourth, at 1, arrives.
    /// </summary>
    public void LerpToColor(Color32 color, float dt)
    {
        for (int i = 0; i < meshColors.Length; i++)
            meshColors[i] = Color32.LerpTruncated(meshColors[i], color, _colorLerpVals[i] += dt);

        ApplyMeshColors();
    }

    /// <summary>A mesh with as many vertices as the one before it keeps that one's paint; any other starts black.</summary>
    private void AdoptColorsOf(Mesh source)
    {
        int count = source.VertexCount;
        if (originalMeshColors.Length != count)
            originalMeshColors = new Color32[count];
        source.Colors.CopyTo(originalMeshColors);
        _resetColor = source.Colors.IsEmpty ? Color.Black : source.Colors[0];
        if (meshColors.Length != count)
        {
            meshColors = new Color32[count];
            _colorLerpVals = new float[count];
            _beginLerpColors = new Color32[count];
            ResetMeshColors(Color.Black);
        }

        BeginColorLerp();
        ApplyMeshColors();
    }
}
