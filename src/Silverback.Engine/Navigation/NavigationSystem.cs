namespace Silverback.Engine;

/// <summary>
/// Moves the world's navigation agents once a frame, after the frame callbacks, and holds the walkable
/// grid of the level on show. The scene that builds a level bakes its grid and sets <see cref="Grid"/>;
/// a grid belongs to the scene that was active when it was set and is dropped with it. Without a grid,
/// agents walk straight to their destinations.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<NavAgent> agents = new();
    private NavGrid? grid;
    private Scene? gridScene;

    private NavigationSystem(World world) => this.world = world;

    /// <summary>The navigation of a world, made on first use.</summary>
    public static NavigationSystem Of(World world) => world.GetSystem(static w => new NavigationSystem(w));

    public NavGrid? Grid
    {
        get => gridScene == world.Scenes.ActiveScene ? grid : null;
        set
        {
            grid = value;
            gridScene = world.Scenes.ActiveScene;
        }
    }

    internal void Add(NavAgent agent) => agents.Add(agent);
    internal void Remove(NavAgent agent) => agents.Remove(agent);

    public SystemSlot Slot => SystemSlot.Navigation;

    void IWorldSystem.Run(Clock time) => AfterUpdate(time.FrameDeltaTime);

    /// <summary>Moves every enabled agent by one frame of <paramref name="deltaTime"/> scaled seconds.</summary>
    public void AfterUpdate(float deltaTime)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled) agent.Advance(deltaTime);
        }
    }
}
