using OrvelUtils;

namespace Tressory.Desktop;

/// <summary>A desktop program may do whatever its user may, so there is never anything to ask.</summary>
internal sealed class Permissions : IPermissions
{
    private readonly HashSet<string> asked = [];

    public bool IsGranted(string permission) => true;

    public bool HasAskedFor(string permission) => asked.Contains(permission);

    public void AskFor(string permission, Action<bool> answer)
    {
        asked.Add(permission);
        answer(true);
    }
}
