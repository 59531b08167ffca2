namespace Tressory;

/// <summary>When a customer's feet touch the floor on the way in.</summary>
public sealed class CharacterFootsteps
{
    private const float NotRunning = -1;

    public float timeOffset;
    public List<CharacterFootStepSequence> footSteps = [];

    private float _timeStarted = NotRunning;

    public void FootStepSequenceStart()
    {
        Reset();
        _timeStarted = Time.Now;
    }

    /// <summary>True when a step falls now; at most one a call.</summary>
    public bool FootStepSequenceUpdate()
    {
        if (_timeStarted < 0)
            return false;

        float elapsed = Time.Now - _timeStarted - timeOffset;
        bool anyToCome = false;
        foreach (CharacterFootStepSequence step in footSteps)
        {
            if (step.IsTriggered())
                continue;

            if (elapsed >= step.time)
            {
                step.SetToTriggered();
                return true;
            }

            anyToCome = true;
        }

        if (!anyToCome)
            _timeStarted = NotRunning;
        return false;
    }

    public void Reset()
    {
        _timeStarted = NotRunning;
        footSteps.ForEach(step => step.Reset());
    }
}

/// <summary>One step, so many seconds after the start and the offset.</summary>
public sealed class CharacterFootStepSequence
{
    public float time;

    private bool _isTriggered;

    public bool IsTriggered() => _isTriggered;

    public void SetToTriggered() => _isTriggered = true;

    public void Reset() => _isTriggered = false;
}
