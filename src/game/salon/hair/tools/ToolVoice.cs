namespace Tressory;

/// <summary>
/// All that a tool is heard doing: taken up, put down, its stroke, and its loop with what starts and ends it; and what it gives
/// off at the finger as it works. A handle that makes a tool into a thing of its own, as a pick for braids does of the
/// straightener, lends it one of these.
/// </summary>
public sealed record ToolVoice(
    SAEffect? Up, SAEffect? Down, SAEffect? Stroke = null, SAEffect? LoopStart = null, SALoop? Loop = null, SAEffect? LoopEnd = null,
    Template<ParticleSystem>? GivesOff = null);
