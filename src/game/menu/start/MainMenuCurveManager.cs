namespace Tressory;

/// <summary>Holds the start screen's own curves.</summary>
public sealed class MainMenuCurveManager : MasterBehaviour
{
    public PictureCurves pictureCurves = null!;
}

/// <summary>How the book's pictures swell under a finger, travel and vanish. Curves run from 0 to 1; times are seconds.</summary>
public sealed record PictureCurves(
    Curve pictureSelectGrowCruve,
    float pictureSelectGrowTime,
    Curve pictureMoveCurve,
    float pictureMoveTime,
    float moveStaggerTime,
    Curve pictureDeleteCurve,
    float pictureDeleteTime,
    float pictureStartDeleteScaleTime);
