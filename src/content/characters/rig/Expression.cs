namespace Tressory.Content;

/// <summary>A setting of every <see cref="FaceControl"/>, for which the parts of a face are modelled.</summary>
public sealed class Expression
{
    private readonly float[] dials = new float[Controls.Length];

    public Expression(params (FaceControl Control, float Value)[] settings)
    {
        foreach ((FaceControl control, float value) in settings)
            dials[(int)control] = value;
    }

    public static FaceControl[] Controls { get; } = Enum.GetValues<FaceControl>();

    public static Expression Neutral { get; } = new();

    /// <summary>The face as the head texture lays it out: with shut eyes, so that the lids have room for make-up.</summary>
    public static Expression Unwrapped { get; } = new(
        (FaceControl.LidLeft, 0.8f), (FaceControl.LidRight, 0.8f), (FaceControl.SquintLeft, 0.18f), (FaceControl.SquintRight, 0.18f));

    public float this[FaceControl control]
    {
        get => dials[(int)control];
        internal set => dials[(int)control] = value;
    }

    /// <summary>The dial of one side, given the left one.</summary>
    public float this[FaceControl left, int side] => this[OnSide(left, side)];

    public static FaceControl OnSide(FaceControl left, int side) => side == Skeleton.Left ? left : left + 1;
}
