/*
 * Turns the navigator's last load error into a localized message when the scene starts, colours
 * its bold passages, and wires two buttons. Retry asks the navigator for the same item again and
 * Close asks for the project, so the navigator must still hold the failed item and its error when
 * this scene opens.
 */
using System.Text.RegularExpressions;
using OrvelLocalization;
using OrvelNavigation;
using PondleApp.Content;
using Tressory.Engine.UI;

namespace PondleApp.Project;

/// <summary>Says why content could not be loaded, and offers to try again or to go back.</summary>
public sealed partial class NavigateToErrorSceneController : SceneController
{
    private const string KeyPrefix = "NavigateToErrorSceneController.Error.Text.";

    public Color m_TextHighlightColor;
    public Button? m_CloseButton, m_RetryButton;
    public Label? m_ErrorText;
    public LocalizedStringReference m_LocalizedStringReference = null!;

    /// <summary>Colours what is bold. Scripts that have no good bold may be left with the colour alone.</summary>
    public static string? ReplaceBoldInString(string? text, Color32 color, bool disableForUnsupportedLanguages)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        // Only the text between the tags is matched, so the colour tag lands inside the bold one;
        // opaque red gives FF0000FF. The pattern cannot run past another opening tag, which keeps
        // two passages apart.
        text = BoldText().Replace(text, $"<color=#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}>$&</color>");
        // Only the first preferred language counts: "ja" ahead of "en" drops bold, the reverse
        // keeps it.
        bool dropsBold = disableForUnsupportedLanguages
            && Locale.Current.PreferredLanguages is [Language first, ..] && LanguageWithoutBold().IsMatch(first.LanguageCode);
        return dropsBold ? BoldTag().Replace(text, "") : text;
    }

    public void SetText(string text) => m_ErrorText?.Text = ReplaceBoldInString(text, m_TextHighlightColor, true)!;

    public void Retry()
    {
        // The listeners go only once the navigator has accepted, so a refused press leaves the
        // button working.
        if (ProjectNavigator.Instance is { } navigator && navigator.TryNavigateToContent(navigator.ContentInfo, false))
            m_RetryButton?.RemoveAllListeners();
    }

    public void Close()
    {
        if (ProjectNavigator.Instance?.TryNavigateToProject() == true)
            m_CloseButton?.RemoveAllListeners();
    }

    protected override void OnStart()
    {
        m_CloseButton?.Clicked += Close;
        m_RetryButton?.Clicked += Retry;
        // A missing navigator, like a cancelled load or an unknown error, falls to the default
        // text.
        var (key, fallback) = ProjectNavigator.Instance?.ContentLoaderError switch
        {
            ContentLoaderError.NoWifi => ("OdrErrorNoWiFi", "Please turn on WiFi to continue downloading!"),
            ContentLoaderError.NoInternet => ("OdrErrorNoInternet", "Oops. No internet connection!"),
            ContentLoaderError.RunOutOfDiskSpace => ("LowDiskSpace", "No space left. Try clearing some unused apps!"),
            _ => ("Default", "Something went wrong. Please try again!"),
        };
        if (m_ErrorText is not null)
            SetText(m_LocalizedStringReference.GetString(KeyPrefix + key, fallback));
    }

    /// <summary>A passage may run over a line break.</summary>
    [GeneratedRegex("(?<=<b>)(((?!<b>).)*)(?=</b>)", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex BoldText();

    [GeneratedRegex("(<(b|/b)>)", RegexOptions.IgnoreCase)]
    private static partial Regex BoldTag();

    /// <summary>The whole language code: "jam" or "kru" keep their bold.</summary>
    [GeneratedRegex("^(ja|zh|ru)$")]
    private static partial Regex LanguageWithoutBold();
}
