namespace Tressory;

/// <summary>One item that a drawer can offer: an accessory, a piece of clothing or a photo backdrop.</summary>
public sealed class ReferenceBlueprint
{
    /// <summary>The address of the item's template.</summary>
    public string reference = "";

    /// <summary>A template to use at once, in place of the address.</summary>
    public Template? prefab;

    /// <summary>The item's key in the catalogue, in saved characters and in tutorial marks.</summary>
    public string referenceName = "";

    public bool canDisplayTutorialIcon = true;
    public int itemsToSpawnLeft;
    public int itemsToSpawnWhilePlacing = 1;

    /// <summary>Whether the item still wears its "new" mark.</summary>
    public bool HaveTutorial() =>
        canDisplayTutorialIcon && Game.Tutorialize && !AccessoryMarks.IsUsed(referenceName).GetValueOrDefault();

    public void MarkUsed()
    {
        if (canDisplayTutorialIcon)
            AccessoryMarks.MarkUsed(referenceName);
    }
}

/// <summary>The tutorial marks that remember which items a child has tried. Only the salon keeps them.</summary>
internal static class AccessoryMarks
{
    private static ITutorialSystem? Store => Game.IsCurrent ? Game.Instance.tutorialSystem : null;

    public static bool? IsUsed(string item) => Store?.IsMarked(KeyOf(item));

    public static void MarkUsed(string item) => Store?.SetMark(KeyOf(item));

    private static string KeyOf(string item) => $"Accessory_{item}_used";
}
