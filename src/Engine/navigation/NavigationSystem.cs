namespace Kestrelmoor.Engine;

/// <summary>A world's navigation mesh and the agents that move over it.</summary>
internal sealed class NavigationSystem
{
    public NavigationMesh Mesh { get; } = new();

    public List<NavAgent> Agents { get; } = [];

    public void MoveAgents(float seconds)
    {
        foreach (var agent in Agents)
            agent.Advance(seconds);
    }
}
