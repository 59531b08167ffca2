namespace Tressory;

/// <summary>Knows which of the game's packs a family owns, where packs are sold.</summary>
public interface IContentChecker
{
    List<string>? GetUnlockedGameItems();
}
