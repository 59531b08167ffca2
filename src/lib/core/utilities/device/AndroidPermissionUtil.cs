namespace OrvelUtils;

/// <summary>The host's knowledge of what the app may do.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    bool HasAskedFor(string permission);

    /// <summary>Answers on the main thread, now or later.</summary>
    void AskFor(string permission, Action<bool> answer);
}

/// <summary>Asks about permissions. A host that fails counts as saying no.</summary>
public static class AndroidPermissionUtil
{
    /// <summary>Stands for the one request that is still followed.</summary>
    private static object? _PermissionListenerProxy;

    public static bool IsPermissionGranted(string permission)
    {
        bool isGranted = Ask(host => host.IsGranted(permission), $"Failed to check if {permission} permission is granted.");
        Log.Info($"Is [{permission}] granted? [{isGranted}]");
        return isGranted;
    }

    public static bool HasAskedForPermission(string permission)
    {
        bool hasAsked = Ask(host => host.HasAskedFor(permission), $"Failed to check if {permission} permission was asked.");
        Log.Info($"Has [{permission}] asked? [{hasAsked}]");
        return hasAsked;
    }

    /// <summary>A new request replaces an unanswered one, whose caller is then never called back.</summary>
    public static void AskForPermission(string permission, Action<bool>? callback)
    {
        object request = _PermissionListenerProxy = new object();
        if (!Ask(Send, $"Failed to check ask for {permission} permission."))
            Answer(false);

        bool Send(IPermissions host)
        {
            host.AskFor(permission, Answer);
            return true;
        }

        void Answer(bool isGranted)
        {
            if (_PermissionListenerProxy != request)
                return;
            _PermissionListenerProxy = null;
            callback?.Invoke(isGranted);
        }
    }

    private static bool Ask(Func<IPermissions, bool> question, string failureText)
    {
        try
        {
            return question(NativeServices.Get<IPermissions>());
        }
        catch (Exception failure)
        {
            Log.Error($"{failureText} Reason: {failure.Message}");
            return false;
        }
    }
}
