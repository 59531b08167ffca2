namespace Tressory;

/// <summary>
/// Runs the hair step (the tool's action, the strands' motion, rasterisation) on a worker while the frame is drawn. It starts when
/// the game's own work for the frame is done and is waited for as soon as drawing ends, so hair needs no locks.
/// </summary>
public sealed class MultithreadedUpdateManager : Component
{
    public bool multithreading = true;

    private readonly ManualResetEventSlim _isDoneThread = new(true);
    private readonly Action threadedActionDelegate;
    private CharacterHairs? _characterHairs;

    /// <summary>The tool that asked for its action in the next step.</summary>
    private Tool? _updateActiveTool;

    private bool _updateCustomTool;

    public MultithreadedUpdateManager() => threadedActionDelegate = Step;

    public void UpdateActiveTool(Tool tool) => _updateActiveTool = tool;

    public void CancelToolUpdate(Tool tool)
    {
        if (_updateActiveTool == tool)
            _updateActiveTool = null;
    }

    public void UpdateCustomToolStart() => _updateCustomTool = true;

    public void UpdateCustomToolStop() => _updateCustomTool = false;

    public bool IsDoneThread() => _isDoneThread.IsSet;

    public void WaitForStep() => _isDoneThread.Wait();

    protected override void OnEnable()
    {
        GameLoop.On(FramePhase.BeforeDraw, StartStep);
        GameLoop.On(FramePhase.AfterDraw, WaitForStep);
    }

    protected override void OnDisable()
    {
        GameLoop.Off(FramePhase.BeforeDraw, StartStep);
        GameLoop.Off(FramePhase.AfterDraw, WaitForStep);
        CustomThreadPool.Dispose();
    }

    private void StartStep()
    {
        WaitForStep();
        _characterHairs = Game.Instance?.characterManager.characterInstance.OrNull()?.characterHairs;
        if (_characterHairs is null)
            return;

        _characterHairs.UpdateHairMeshData();
        _isDoneThread.Reset();
        if (multithreading)
            CustomThreadPool.RunAsync(threadedActionDelegate);
        else
            Step();
    }

    private void Step()
    {
        try
        {
            CalculationRoutine();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Log.Error("Terminating application due to exception in the asynchronous thread.");
            App.Quit();
        }
        finally
        {
            _isDoneThread.Set();
        }
    }

    private void CalculationRoutine()
    {
        if (Game.Instance is not { changingScene: false } game)
            return;

        Tool? tool = _updateActiveTool;
        _updateActiveTool = null;
        tool?.ThreadedUpdateDelegate();
        if (_updateCustomTool)
            game.toolManager.customThreadedTool?.ThreadedCustomTick();

        _characterHairs?.HairUpdate();
    }
}
