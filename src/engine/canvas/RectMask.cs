namespace Tressory.Engine.UI;

/// <summary>Hides, from eyes and fingers, whatever on or below its object lies outside its rectangle. It breaks no batch.</summary>
public sealed class RectMask : Component;
