/*
 * Keeps a keyed set of the animators below one object and shows one of them, hiding the rest. The
 * set is gathered lazily: Invalidate only resets the state, and the next read through
 * AnimatorsByKey runs Check and, if need be, Generate, which also applies the earlier choice
 * again. Jump, Play, Solo and Stop go through Apply and differ in what they call on the chosen
 * animator and on the others. So even a plain read, such as Keys, can switch objects on and off.
 */
using OrvelMesh.Internal;
using OrvelUtils;

namespace OrvelMesh;

public enum MeshAnimatorMultiplexerEditMode { Animator, Everything }

public enum MeshAnimatorMultiplexerState { Unknown, Generate, Ready }

/// <summary>
/// Shows one of the animators below its object at a time. Their keys are their paths, as in "Button.In"; choosing one that
/// is no member switches them all off.
/// </summary>
public class MeshAnimatorMultiplexer : Component
{
    public delegate void Block(MeshAnimator animator);

    /// <summary>
    /// The raw choice, which may have left the members since; the Animator property checks it.
    /// </summary>
    public MeshAnimator? m_Animator;

    private readonly OrderedDictionary<string, MeshAnimator> m_AnimatorsByKey = [];

    public MeshAnimator[] Animators => [.. AnimatorsByKey.Values];

    public string[] Keys => [.. AnimatorsByKey.Keys];

    public MeshAnimator? Animator
    {
        // A choice that is no longer a member is forgotten here, on reading.
        get => m_Animator = Contains(m_Animator) ? m_Animator : null;
        protected set => m_Animator = value;
    }

    /// <summary>Showing every member at once is for the authoring tools; a running game shows one.</summary>
    public MeshAnimatorMultiplexerEditMode EditMode { get => MeshAnimatorMultiplexerEditMode.Animator; set { } }

    /// <summary>Only animators on these layers are members.</summary>
    public int LayerMask
    {
        get;
        set
        {
            // The members are sought only at the next read, so the search already uses the mask
            // stored below.
            if (field != value)
                Invalidate();
            field = value;
        }
    } = ~0;

    public MeshAnimatorMultiplexerState State { get; protected set; }

    protected OrderedDictionary<string, MeshAnimator> AnimatorsByKey
    {
        get
        {
            Check();
            return m_AnimatorsByKey;
        }
    }

    /// <summary>Call it after changing the children: the members are then sought again.</summary>
    public void Invalidate() => State = MeshAnimatorMultiplexerState.Unknown;

    public void Reset()
    {
        LayerMask = ~0;
        Invalidate();
    }

    public bool Contains(MeshAnimator? animator) => AnimatorsByKey.ContainsValue(animator!);

    public bool Contains(string key) => AnimatorsByKey.ContainsKey(key);

    public MeshAnimator? GetAnimator(string key) => AnimatorsByKey.GetValueOrDefault(key);

    /// <summary>
    /// Null for a non-member, since the default pair has a null key.
    /// </summary>
    public string? GetKey(MeshAnimator? animator) => AnimatorsByKey.FirstOrDefault(member => member.Value == animator).Key;

    public void Jump(MeshAnimator? animator) => Apply(animator, chosen => chosen.Jump(), Dismiss);

    public void Jump(MeshAnimator? animator, int frame) => Apply(animator, chosen => chosen.Jump(frame), Dismiss);

    public void Play(MeshAnimator? animator) => Apply(animator, chosen => chosen.Play(), Dismiss);

    public void Play(MeshAnimator? animator, int frame) => Apply(animator, chosen => chosen.Play(frame), Dismiss);

    /// <summary>The others are not stopped: each goes on when it is shown again.</summary>
    public void Solo(MeshAnimator? animator) => Apply(animator, null, null);

    /// <summary>
    /// Stopping an animator also makes it the one shown.
    /// </summary>
    public void Stop(MeshAnimator? animator) => Apply(animator, chosen => chosen.Stop(), Dismiss);

    public void Stop(MeshAnimator? animator, int frame) => Apply(animator, chosen => chosen.Stop(frame), Dismiss);

    protected override void OnCreate() => Solo(Animator);

    protected void Check()
    {
        if (State == MeshAnimatorMultiplexerState.Unknown)
            Generate();
    }

    protected void Generate()
    {
        // Leaving Unknown first keeps the reads made by Solo below from starting Generate again
        // without end.
        State = MeshAnimatorMultiplexerState.Generate;
        m_AnimatorsByKey.Clear();
        foreach (MeshAnimator animator in GetAllInChildren<MeshAnimator>(includeInactive: true))
        {
            // An animator whose key is null or empty is left out. Of two with one path the first
            // found is the member, and the other is left as it is.
            if (LayerMask.Contains(animator) && GenerateKey(animator) is { Length: > 0 } key)
                m_AnimatorsByKey.TryAdd(key, animator);
        }

        State = MeshAnimatorMultiplexerState.Ready;
        Solo(Animator);
    }

    protected string? GenerateKey(MeshAnimator? animator) => animator?.Transform.PathBelow(Transform, '.');

    protected void Apply(MeshAnimator? animator, Block? activate, Block? deactivate)
    {
        MeshAnimator? chosen = Contains(animator) ? animator.OrNull() : null;
        // Animators is a fresh array, so a callback that causes a new search does not disturb this
        // loop. The others go off before the chosen one comes on.
        foreach (MeshAnimator other in Animators.Where(member => member.Exists() && member != chosen))
        {
            deactivate?.Invoke(other);
            Toggle(other, false);
        }

        if (chosen is not null)
        {
            Toggle(chosen, true);
            activate?.Invoke(chosen);
        }

        Animator = chosen;
    }

    protected void Toggle(MeshAnimator? animator, bool enabled) => animator.OrNull()?.Object.SetActive(enabled);

    private void Dismiss(MeshAnimator other)
    {
        // Hidden first, so Stop runs on an object that is already inactive. Apply then hides it
        // once more, a step that Solo needs because it passes no block.
        Toggle(other, false);
        other.Stop();
    }
}
