using OrvelMesh.Internal;

namespace OrvelMesh;

public enum MarkerAnimationFlip { None, Horizontal, Vertical }

/// <summary>Where a marker stands in one frame. Angles are degrees.</summary>
public record struct MarkerAnimationFrame(bool Active, Vector2 Position, float Rotation, Vector2 Scale, Vector2 Skew)
{
    /// <summary>Drawing programs write a mirror image as a skew of half a turn.</summary>
    public readonly bool IsFlipped => MathF.Round((MathF.Abs(Skew.X) + MathF.Abs(Skew.Y)) / 180) == 1;

    public readonly Vector2 GetPosition() => Position;

    public readonly Vector2 GetScale() => Scale;

    public readonly Vector3 GetEulerAngles() => IsFlipped ? new(180, 0, Skew.Y) : new(0, 0, Rotation);

    public readonly Quaternion GetRotation() => Quaternion.Euler(GetEulerAngles());
}

/// <summary>The path of a point that was drawn along with a flip-book.</summary>
public class MarkerAnimation : Asset
{
    public MarkerAnimationFlip Flip { get; set; }

    public MarkerAnimationFrame[]? Frames { get; set => field = ArrayUtil.Equal(field, value) ? field : value; }

    public int FramesPerSecond { get; set; }

    public int PixelsPerMeter { get; set; }

    public string? Version { get; protected set; }

    public float MetersPerPixel => 1f / PixelsPerMeter;

    public float Duration => (float)(Frames?.Length ?? 0) / FramesPerSecond;

    public MarkerAnimationFrame FrameAt(int index) => Frames?.ElementAtOrDefault(index) ?? default;

    public void ResetVersion() => Version = $"{Name}_{Frames?.Length ?? 0}_{MeshAnimation.Timestamp}";
}
