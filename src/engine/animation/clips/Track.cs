namespace Tressory.Engine.Animation;

/// <summary>One animated number of a clip.</summary>
/// <param name="Offset">Distance from the target's rest value at a time in seconds, so that blending needs no special cases.</param>
internal readonly record struct Track(TrackTarget Target, Func<float, float> Offset);
