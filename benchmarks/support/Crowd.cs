/*
 * Builds a load of a chosen size for the frame measurements. The constructor places everything;
 * KeepWalking must then be called before each frame, or the walkers stop for good at their first
 * target.
 */
namespace Kestrelmoor.Benchmarks;

/// <summary>Fills the stage with objects, and with characters who walk from one side to the other and back.</summary>
internal sealed class Crowd
{
    private const int ObjectsPerRow = 100;
    private const float Side = 4;

    private readonly List<WalkingBehavior> walkers = [];

    public Crowd(int objects, int colliders, int walkers)
    {
        var cube = Shapes.Cube();
        for (int i = 0; i < objects; i++)
        {
            var thing = new SceneObject("Thing");
            // Rows of 100, two units apart: object 250 stands at X 100, Z 14.
            thing.Transform.Position = new Vector3(2 * (i % ObjectsPerRow), 0, 10 + (2 * (i / ObjectsPerRow)));
            thing.Add<MeshRenderer>(renderer => renderer.Mesh = cube);
            if (i < colliders)
                thing.Add<BoxCollider>();
        }

        var template = Resources.Require<SceneObject>("Templates/Characters/Pell");
        for (int i = 0; i < walkers; i++)
        {
            // All start on the left, spread in depth: 20 walkers stand 0.4 apart, from -4 to 3.6.
            var start = new Vector3(-Side, 0, float.Lerp(-Side, Side, (float)i / walkers));
            this.walkers.Add(template.Copy(start, Quaternion.Identity).Require<WalkingBehavior>());
        }
    }

    /// <summary>Whether anyone has arrived on the far side.</summary>
    public bool HasCrossed { get; private set; }

    public void KeepWalking()
    {
        foreach (var walker in walkers)
        {
            var place = walker.Transform.Position;
            // Still on its way, so its target is left alone.
            if (walker.externMode != CharacterBehaviorEnums.externMovements.Nothing)
                continue;
            // Read before the new target is set: a walker idle beyond X 2 has crossed from -4.
            // Once true, it stays true.
            HasCrossed |= place.X > Side / 2;
            walker.SetNewTarget(place with { X = place.X < 0 ? Side : -Side });
        }
    }
}
