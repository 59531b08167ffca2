namespace Tressory.Engine.Assets;

/// <summary>A text file that ships with the game.</summary>
public sealed class TextAsset(string text) : Asset
{
    public string Text { get; } = text;
}
