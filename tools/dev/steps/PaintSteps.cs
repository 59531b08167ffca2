using static Tressory.Dev.HairSteps;

namespace Tressory.Dev;

/// <summary>Aiming at the customer's face, through the magnifier when it is down, and seeing what paint it has.</summary>
public static class PaintSteps
{
    /// <summary>The measurements of the customer in the chair.</summary>
    public static Face Features => Face.Of(Sitter.charachterId);

    /// <summary>Where the screen now shows a point of the face's plan.</summary>
    public static Vector2 OnFace(Vector2 plan) =>
        Seen(Sitter.characterReferences.transforms.headTranslation.TransformPoint(Features.Front(plan).Point - Face.Center));

    public static Vector2 OnFace(float x, float y) => OnFace(new Vector2(x, y));

    /// <summary>Where the screen now shows a point of the customer.</summary>
    public static Vector2 Seen(Vector3 point)
    {
        ZoomManager zoom = Game.Instance.zoomManager;
        if (!zoom.IsZooming())
            return point.OnScreen();

        Bounds lens = zoom.zoomArea.Bounds;
        Vector2 inLens = zoom.GetZoomCamera().WorldToViewportPoint(point).XY - new Vector2(0.5f);
        return (lens.Center + new Vector3(-inLens.X, inLens.Y, 0) * lens.Size).OnScreen();
    }

    /// <summary>The lasting paint at a point of the face's plan.</summary>
    public static Color PaintAt(Vector2 plan, PaintTarget layer = PaintTarget.Makeup) =>
        Game.Instance.paintManager.GetTargetTexture(layer)!.Sample(Features.Front(plan).Uv);

    /// <summary>The share of the head texture that a layer covers.</summary>
    public static float Coverage(PaintTarget layer = PaintTarget.Makeup)
    {
        Color32[] pixels = Game.Instance.paintManager.GetTargetTexture(layer)!.Pixels.ToArray();
        return pixels.Sum(pixel => (long)pixel.A) / (255f * pixels.Length);
    }

    extension(Player player)
    {
        /// <summary>Draws through points of the face's plan, following the head as it moves.</summary>
        public void Draw(float secondsPerLeg, params Vector2[] plan)
        {
            player.Press(OnFace(plan[0]));
            player.Wait(0.25f);
            foreach (Vector2 point in plan[1..])
                player.MoveTo(OnFace(point), secondsPerLeg);
            player.Release();
            player.Wait(0.1f);
        }

        public ToolGUI Pick(BrushSettings brush) =>
            player.Pick(Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIMakeUpBrush>()
                .Single(handle => handle.brushSetting == brush));

        /// <summary>Taps a pan of the make-up palette, and returns the colour that it gives.</summary>
        public Color PickColor(MakeUpColorPicker.ColorSpace pan)
        {
            player.Tap(StationSteps.OnTable<MakeUpColorPicker>().GetPosOfColorSpace(pan).OnScreen());
            player.Wait(0.8f);
            return Game.Instance.colorManager.GetActiveColor(ColorPicker.Makeup);
        }

        /// <summary>Taps a compartment of the station's grid palette, counted from the bottom left, and returns its colour.</summary>
        public Color PickColor(int row, int column)
        {
            ColorPickerUniversal palette = StationSteps.OnTable<ColorPickerUniversal>();
            player.Tap(palette.GetWorldPositionFromCompartment(row * palette.paletteSettings.compartmentsX + column).OnScreen());
            player.Wait(0.3f);
            return Game.Instance.colorManager.GetActiveColor(palette.colorPickerType);
        }
    }
}
