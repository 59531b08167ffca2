using OrvelCore.Scenes;
using OrvelNavigation;

namespace PondleApp.Project;

/// <summary>The project's main scene, the three scenes that are shown in between, and the bundles to load at the start.</summary>
public sealed class ProjectInfo
{
    public static ProjectInfo? Instance => ProjectOptions.CurrentProjectOptions?.ProjectInfo;

    /// <summary>Where a return from content ends.</summary>
    public SceneReference MainScene { get; init; }

    public SceneReference NavigateToContentScene { get; init; }

    public Template? NavigateToContentTransition { get; init; }

    public Template? NavigateToContentLoadingSpinner { get; init; }

    public SceneReference NavigateToProjectScene { get; init; }

    public Template? NavigateToProjectTransition { get; init; }

    public Template? NavigateToProjectLoadingSpinner { get; init; }

    public SceneReference NavigateToErrorScene { get; init; }

    public Template? NavigateToErrorTransition { get; init; }

    public string[] AllProjectAssetBundleNames { get; init; } = [];
}

/// <summary>Shown while content loads.</summary>
public sealed class NavigateToContentSceneController : SceneController;

/// <summary>Shown on the way back to the project.</summary>
public sealed class NavigateToProjectSceneController : SceneController;
