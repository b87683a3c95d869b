namespace Kestrelmoor.Tests;

public sealed class SceneFileTests : IDisposable
{
    private readonly TestWorld world = new();

    public SceneFileTests()
    {
        world.World.ComponentTypes.Add(typeof(Sample));
        world.Write("Templates/Loop.yaml", "template: Templates/Loop");
        world.Write("Templates/Lamp.yaml", """
            components:
              - Sample: { power: 5, target: Bulb, parts: [{ link: Bulb }] }
            children:
              - { name: Bulb, position: [0, 2, 0], scale: 0.5 }
            """);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_placed_template_takes_overrides_and_keeps_its_references_to_itself()
    {
        world.LoadScene("""
            objects:
              - name: First
                template: Templates/Lamp
                components: [Sample: { tint: [1, 0.5, 0], mask: { except: [4] } }]
              - name: Second
                template: Templates/Lamp
                components:
                  - Sample: { tint: "#ff0000", call: { target: First, method: SetPower, argument: 9 } }
                children:
                  - { name: Bulb, layer: 4 }
                  - { name: Shade }
            """);
        var second = Scene.Find("Second")!.Require<Sample>();
        Assert.Equal(["Bulb", "Shade"], second.Owner.Children.Select(child => child.Name));
        Assert.Equal(
            (5, Color.Red, "Second/Bulb", 4), (second.power, second.tint, second.target!.Path, second.target.Layer));
        Assert.Same(second.target.Transform, second.parts[0].link);

        second.call!.Invoke();
        var first = Scene.Find("First")!.Require<Sample>();
        Assert.Equal((9, new Color(1, 0.5f, 0), LayerMask.All.Without(4)), (first.power, first.tint, first.mask));
        Assert.Equal(new Vector3(0.5f), first.target!.Transform.LocalScale);
    }

    [Fact]
    public void A_copy_is_created_before_it_returns_and_keeps_outside_references()
    {
        var outside = new SceneObject("outside");
        var source = Resources.Require<SceneObject>("Templates/Lamp").Copy();
        source.Require<Sample>().target = outside;

        var copy = source.Copy().Require<Sample>();
        Assert.True(copy.IsRunning);
        Assert.Same(outside, copy.target);
        Assert.Same(copy.Owner.Child("Bulb")!.Transform, copy.parts[0].link);
        source.Active = false;
        Assert.False(source.Copy().Active);
    }

    [Theory]
    [InlineData("components: [Smaple]", "Test.yaml:3: There is no component \"Smaple\".")]
    [InlineData("components: [System.Diagnostics.Process]", "Test.yaml:3: There is no component")]
    [InlineData("components: [Sample: { colour: 1 }]", "Test.yaml:3: Sample has no field \"colour\".")]
    [InlineData("components: [Sample: { power: much }]", "Test.yaml:3: \"much\" is not a whole number.")]
    [InlineData("components: [Sample: { target: Nobody }]", "Test.yaml:3: There is no object \"Nobody\".")]
    [InlineData("components: [Sample: { call: { target: ., method: Fly } }]", "Test.yaml:3: The target has no")]
    [InlineData("template: ../secret", "Test.yaml:3: There is no template or model")]
    [InlineData("template: Templates/Loop", "Loop.yaml: The file includes itself.")]
    [InlineData("layer: 32", "Test.yaml:3: A layer is")]
    [InlineData("name: Again", "Test.yaml:3: \"name\" is given twice.")]
    [InlineData("position: [1, 2}", "Test.yaml:3: ")]
    public void A_fault_names_file_and_line_and_leaves_the_running_scene(string line, string message)
    {
        var old = new SceneObject("old");
        world.LoadScene($"objects:\n  - name: Thing\n    {line}\n");
        Assert.Contains(message, Assert.Single(world.Errors).Message);
        Assert.False(old.IsDestroyed);
    }

    [Fact]
    public void Every_scene_and_template_of_the_sample_can_be_read()
    {
        using var sample = new TestWorld(Repository.Content);
        Assert.All(Scene.Names, name => sample.World.Resources.BuildScene(name));
        Assert.All(
            Directory.GetFiles(Path.Combine(Repository.Content, "Templates"), "*.yaml", SearchOption.AllDirectories),
            file => SceneReader.ReadTemplate(file));
        Assert.Empty(sample.Errors);
    }

    public sealed class Sample : Component
    {
        public int power;
        public Color tint;
        public LayerMask mask;
        public SceneObject? target;
        public List<Joint> parts = [];
        public BoundCall? call;

        public void SetPower(int value) => power = value;
    }

    public sealed class Joint
    {
        public Transform? link;
    }
}
