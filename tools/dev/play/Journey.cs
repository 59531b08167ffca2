namespace Tressory.Dev;

/// <summary>A piece of play, through the real game, in a process and a data folder of its own.</summary>
public abstract class Journey : Named
{
    /// <summary>Each life is a new process on the same data folder. The game quits properly when one returns.</summary>
    public virtual IReadOnlyList<Action<Player>> Lives => [Play];

    /// <summary>Which of the <see cref="Lives"/> this process is.</summary>
    public int Life { get; internal set; }

    /// <summary>Such a life passes only if its process is killed.</summary>
    public virtual bool EndsByKill(int life) => false;

    /// <summary>Runs before the game starts: the place to choose <see cref="Startup.FirstScene"/> or replace a service.</summary>
    public virtual void Prepare() { }

    protected abstract void Play(Player player);
}
