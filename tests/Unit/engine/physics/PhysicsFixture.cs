/*
 * Builds a fresh world for each physics test and checks, when the test ends, that it logged no
 * errors. Derived classes place components through the static helpers, move time on through Test,
 * and read contact calls from a Recorder.
 */
namespace Kestrelmoor.Tests;

/// <summary>An empty world and short ways to put colliders into it.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected TestWorld Test { get; } = new();

    public void Dispose()
    {
        // The world goes first, so errors raised while it shuts down count as well.
        Test.Dispose();
        Assert.Empty(Test.Errors);
    }

    protected static T Place<T>(Vector3 position, Action<T>? configure = null) where T : Component, new()
    {
        var thing = new SceneObject(typeof(T).Name);
        // The position is set before the component is added, so the component is created where it
        // belongs.
        thing.Transform.Position = position;
        return thing.Add(configure);
    }

    protected static BoxCollider Box(Vector3 center, Vector3 size) =>
        Place<BoxCollider>(center, box => box.Size = size);

    /// <summary>A box as a box collider or as twelve triangles.</summary>
    protected static Collider Block(Vector3 center, Vector3 size, bool asMesh)
    {
        if (!asMesh)
            return Box(center, size);
        var block = Place<MeshCollider>(center, collider => collider.Mesh = Shapes.Cube());
        // The unit cube is stretched by the object's scale and so fills the same room as the box
        // collider would.
        block.Transform.LocalScale = size;
        return block;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    protected sealed class Recorder : Component
    {
        /// <summary>
        /// Words end in a space and pile up in order, so an entry followed by an exit reads "in out
        /// ".
        /// </summary>
        public string Calls { get; private set; } = "";

        protected internal override void OnTriggerEntered(Collider other) => Calls += "in ";

        protected internal override void OnTriggerLeft(Collider other) => Calls += "out ";

        protected internal override void OnCollisionBegan(Collider other) => Calls += "touch ";
    }
}
