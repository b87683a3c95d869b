/*
 * Loads YAML scenes and templates from text and checks both what is built and what is reported.
 * The constructor gives each test a fresh world with the Sample component, two tags and a few
 * files; a test then writes more files, loads a scene, which messages call Test.yaml, and looks up
 * objects through the static Scene. Faults in files collect in world.Errors, so tests count them
 * as well as read them. A small fault costs one part, while a scene file that cannot be read whole
 * leaves the old scene running.
 */
namespace Kestrelmoor.Tests;

public sealed class SceneFileTests : IDisposable
{
    private readonly TestWorld world = new();

    public SceneFileTests()
    {
        // Makes the name Sample known to scene files; without it the scenes below would report an
        // unknown component.
        world.World.ComponentTypes.Add(typeof(Sample));
        world.World.Tags.Add(["IObject", "WayPoint"]);
        // The empty image and the template that places itself serve cases of the fault test below,
        // which need the files to exist.
        world.Write("Images/Title.png", "");
        world.Write("Templates/Loop.yaml", "template: Templates/Loop");
        // Both references name Bulb from inside the template, so each placing must bind them to
        // its own Bulb.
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
                components: [Sample: { tint: [1, 0.5, 0], mask: { except: [4] } }, Sample: { power: 2 }]
              - name: Second
                template: Templates/Lamp
                components:
                  - Sample: { tint: "#ff0000", call: { target: First, method: SetPower, argument: 9 } }
                children:
                  - { name: Bulb, layer: 4 }
                  - { name: Shade }
            """);
        var second = Scene.Find("Second")!.Require<Sample>();
        // The entry named Bulb alters the template's child instead of adding one, while Shade, a
        // new name, is added behind it.
        Assert.Equal(["Bulb", "Shade"], second.Owner.Children.Select(child => child.Name));
        // Power comes from the template, tint and layer from the scene, and the path shows that
        // the target is Second's own Bulb.
        Assert.Equal(
            (5, Color.Red, "Second/Bulb", 4), (second.power, second.tint, second.target!.Path, second.target.Layer));
        Assert.Same(second.target.Transform, second.parts[0].link);

        // The first entry overrides the template's component; a second of the same kind is added.
        Assert.Equal([5, 2], Scene.Find("First")!.GetAll<Sample>().Select(sample => sample.power));

        // Must come after the check of 5 and 2, since it sets the power of First's first Sample to
        // 9.
        second.call!.Invoke();
        var first = Scene.Find("First")!.Require<Sample>();
        Assert.Equal((9, new Color(1, 0.5f, 0), LayerMask.All.Without(4)), (first.power, first.tint, first.mask));
        // A single number for the scale fills all three axes.
        Assert.Equal(new Vector3(0.5f), first.target!.Transform.LocalScale);
    }

    [Fact]
    public void A_placed_template_takes_the_turn_that_the_scene_gives_it_over_its_own()
    {
        world.Write("Templates/Turned.yaml", "rotation: [0, 30, 0]\nchildren: [{ name: Inner }]");
        world.Write("Templates/OnTurned.yaml", "template: Templates/Turned");
        world.LoadScene("""
            objects:
              - { name: Plain, template: Templates/Lamp, rotation: [0, 90, 0] }
              - { name: Turned, template: Templates/Turned, rotation: [0, 90, 0] }
              - { name: OnTurned, template: Templates/OnTurned, rotation: [0, 90, 0] }
              - name: Parent
                children: [{ name: Child, template: Templates/Turned, rotation: [0, 90, 0] }]
              - { name: Kept, template: Templates/Turned }
            """);

        Assert.Empty(world.Errors);
        // The scene's 90 degrees replace the template's 30; adding them would give 120. This holds
        // with the turned template one or two files away, and for a child object.
        foreach (var name in (string[])["Plain", "Turned", "OnTurned", "Child"])
            Assert.Equal(new Vector3(0, 90, 0), Scene.Find(name)!.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(0, 30, 0), Scene.Find("Kept")!.Transform.LocalEulerAngles);
    }

    [Fact]
    public void A_copy_is_created_before_it_returns_and_keeps_outside_references()
    {
        var outside = new SceneObject("outside");
        // Works on a copy, so that setting the target does not alter the loaded template.
        var source = Resources.Require<SceneObject>("Templates/Lamp").Copy();
        source.Require<Sample>().target = outside;

        var copy = source.Copy().Require<Sample>();
        Assert.True(copy.IsRunning);
        // The outside object is not in the copied tree, so the copy shares it, whereas the link to
        // Bulb moves to the copy's own Bulb.
        Assert.Same(outside, copy.target);
        Assert.Same(copy.Owner.Child("Bulb")!.Transform, copy.parts[0].link);
        source.Active = false;
        Assert.False(source.Copy().Active);
    }

    /// <summary>
    /// A .NET type that is no registered component is refused like a misspelt one. Of the two tags,
    /// IObjekt is one letter off a known tag and gets a suggestion, while Hotspot resembles none
    /// and gets the list.
    /// </summary>
    [Theory]
    [InlineData("components: [Smaple]", "Test.yaml:3: There is no component \"Smaple\".")]
    [InlineData("components: [System.Diagnostics.Process]", "Test.yaml:3: There is no component")]
    [InlineData("components: [Sample: { colour: 1 }]", "Test.yaml:3: Sample has no field \"colour\".")]
    [InlineData("components: [Sample: { power: much }]", "Test.yaml:3: \"much\" is not a whole number.")]
    [InlineData("components: [Sample: { target: Nobody }]", "Test.yaml:3: There is no object \"Nobody\".")]
    [InlineData("components: [Sample: { call: { target: ., method: Fly } }]", "Test.yaml:3: The target has no")]
    [InlineData("components: [Sample: 5]", "Test.yaml:3: Names with values are expected here.")]
    [InlineData("template: ../secret", "Test.yaml:3: There is no template or model")]
    [InlineData("template: Models/Missing", "Test.yaml:3: There is no template or model \"Models/Missing\".")]
    [InlineData("template: Images/Title", "Test.yaml:3: There is no template or model \"Images/Title\"; "
        + "\"Images/Title.png\" is a file of another kind: a template or model is a .yaml, .glb or .gltf file.")]
    [InlineData("template: Templates/Loop", "Loop.yaml: The file includes itself.")]
    [InlineData("include: Includes/Missing", "Test.yaml:3: There is no DataNode \"Includes/Missing\".")]
    [InlineData("layer: 32", "Test.yaml:3: A layer is")]
    [InlineData("colour: red", "Test.yaml:3: An object has no field \"colour\".")]
    [InlineData("tag: IObjekt", "Test.yaml:3: There is no tag \"IObjekt\"; did you mean \"IObject\"?")]
    [InlineData("tag: Hotspot", "Test.yaml:3: There is no tag \"Hotspot\". The tags are IObject, Untagged, WayPoint.")]
    public void A_fault_in_one_part_names_file_and_line_and_leaves_out_only_that_part(string line, string message)
    {
        world.LoadScene($$"""
            objects:
              - name: Thing
                {{line}}
                position: [1, 2, 3]
                children: [{ name: Inner }]
              - { name: Other, components: [Sample: { power: 7, target: Thing/Inner }] }
              - nothing but text
            """);

        Assert.Equal(2, world.Errors.Count);
        Assert.Contains(world.Errors, error => error.Message.Contains(message));
        Assert.Contains(world.Errors, error => error.Message.Contains("Test.yaml:7: Names with values are expected"));
        var thing = Scene.Find("Thing")!;
        var other = Scene.Find("Other")!.Require<Sample>();
        Assert.Equal(new Vector3(1, 2, 3), thing.Transform.Position);
        // Other refers into Thing, so this also shows that Thing's child outlived the fault and
        // can be found by path.
        Assert.Equal((7, thing.Child("Inner")), (other.power, other.target));
    }

    [Fact]
    public void A_refused_tag_of_a_template_is_named_once_and_left_off_every_copy()
    {
        world.Write("Templates/Odd.yaml", "tag: IObjekt");
        world.LoadScene("""
            objects:
              - { name: One, template: Templates/Odd }
              - { name: Two, template: Templates/Odd }
            """);

        // The fault belongs to the template file, so two placings still give one message.
        Assert.Contains(
            "Odd.yaml:1: There is no tag \"IObjekt\"; did you mean \"IObject\"?", Assert.Single(world.Errors).Message);
        Assert.Equal(
            [SceneObject.Untagged, SceneObject.Untagged], ((string[])["One", "Two"]).Select(name => Scene.Find(name)!.Tag));
    }

    [Fact]
    public void A_fault_inside_an_included_file_names_the_line_that_included_it()
    {
        var shared = world.Write("Includes/Shared.yaml", "colour: red\ncomponents: [Sample: { target: Hand }]\n");
        var figure = world.Write("Templates/Figure.yaml", "# A figure without its model.\ninclude: Includes/Shared\n");
        world.LoadScene("objects: [{ name: Figure, template: Templates/Figure }]");

        Assert.Equal(
            [
                $"{shared}:1: An object has no field \"colour\". (included at {figure}:2)",
                $"{shared}:2: There is no object \"Hand\". (included at {figure}:2)",
            ],
            world.Errors.Select(error => error.Message));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_and_windows_line_ends_reads_as_any_other()
    {
        world.Write("Templates/Marked.yaml", "\uFEFF# Saved on another system.\r\nchildren:\r\n  - { name: Inner }\r\n");
        world.LoadScene("\uFEFFobjects:\r\n  - name: Thing\r\n    colour: red\r\n    template: Templates/Marked\r\n");

        Assert.Contains("Test.yaml:3: An object has no field \"colour\".", Assert.Single(world.Errors).Message);
        Assert.NotNull(Scene.Find("Thing")!.Child("Inner"));
    }

    [Fact]
    public void A_fault_in_one_component_leaves_the_others_and_its_other_fields()
    {
        world.LoadScene("""
            objects:
              - name: Thing
                components:
                  - BoxColider
                  - Sample: { colour: 1, power: 4, tint: "#ff0000" }
                  - Sample: { target: Nobody, power: 6 }
            """);

        // One error each for the unknown component, the unknown field and the missing target.
        Assert.Equal(3, world.Errors.Count);
        var parts = Scene.Find("Thing")!.GetAll<Sample>();
        // Both Samples keep their sound fields; the second gives no tint, so it has the default.
        Assert.Equal([(4, Color.Red), (6, default)], parts.Select(part => (part.power, part.tint)));
    }

    [Theory]
    [InlineData("objects:\n  - name: Thing\n    name: Again\n", "Test.yaml:3: \"name\" is given twice.")]
    [InlineData("objects:\n  - name: Thing\n    position: [1, 2}\n", "Test.yaml:3: ")]
    [InlineData("objects:\n  - name: Thing\n    template: X\n\ttag: IObject\n", "Test.yaml:4: While scanning a plain "
        + "scalar, found a tab character that violate indentation; indent with blanks, since YAML takes no tab.")]
    [InlineData("", "Test.yaml:1: A scene lists its objects under \"objects\"")]
    [InlineData("# Cut off here.\n", "Test.yaml:1: A scene lists its objects under \"objects\"")]
    [InlineData("objects:\n", "Test.yaml:1: A scene lists its objects under \"objects\"")]
    [InlineData("objects: Thing\n", "Test.yaml:1: A scene lists its objects under \"objects\"")]
    [InlineData("things: []\n", "Test.yaml:1: A scene has only \"objects\", not \"things\".")]
    public void A_file_that_cannot_be_read_whole_is_refused_and_leaves_the_running_scene(string file, string message)
    {
        var old = new SceneObject("old");
        world.LoadScene(file);
        Assert.Contains(message, Assert.Single(world.Errors).Message);
        // The file must be refused before anything of the running scene is cleared away.
        Assert.False(old.IsDestroyed);
    }

    [Fact]
    public void Templates_placed_in_one_another_without_end_are_cut_off_at_a_depth_that_is_named()
    {
        // Must stay well above the depth limit, so that the last file, which places a template
        // that is not written, is never reached.
        const int Chain = 5000;
        for (int i = 1; i <= Chain; i++)
            world.Write($"Templates/Chain/T{i}.yaml", $"children: [{{ template: Templates/Chain/T{i + 1} }}]");

        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Top, template: Templates/Chain/T1 }]"));

        int deepest = ResourceStore.DeepestNesting;
        Assert.Contains(
            $"T{deepest + 1}.yaml: Files are placed in one another more than {deepest} deep.",
            Assert.Single(world.Errors).Message);
        // Top takes T1, and each file adds one child that places the next. With a limit of 3, Top
        // and the places of T2, T3 and T4 would make 4: the last place stays, without the content
        // of its file.
        Assert.Equal(deepest + 1, Scene.Find("Top")!.Tree().Count());
    }

    /// <summary>
    /// On a stack of 1 MiB the load must succeed; on 192 KiB it must end in an error, since a stack
    /// overflow would take down the whole test process. An empty fault stands for success.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, "")]
    [InlineData(192 << 10, "nested too deeply")]
    public void Templates_as_deep_as_allowed_and_each_nested_as_deep_as_allowed_fit_the_stack_or_are_refused(
        int stack, string fault)
    {
        // Each object of a file takes two levels of its nesting: a list and a map.
        int deepest = ResourceStore.DeepestNesting;
        for (int i = 1; i <= deepest; i++)
        {
            string inner = i < deepest ? $"{{ template: Templates/Deep/T{i + 1} }}" : "{ name: Leaf }";
            // Wraps 48 objects around the innermost one, from the inside out, so each file adds 49
            // objects below its root.
            for (int level = 0; level < 48; level++)
                inner = $"{{ name: N, children: [{inner}] }}";
            world.Write($"Templates/Deep/T{i}.yaml", $"children: [{inner}]");
        }

        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Top, template: Templates/Deep/T1 }]"), stack);

        if (fault == "")
        {
            Assert.Empty(world.Errors);
            // One for Top and 49 for each file: a template's root merges into the object that
            // places it and is not counted again.
            Assert.Equal(1 + deepest * 49, Scene.Find("Top")!.Tree().Count());
        }
        else
        {
            Assert.Contains(fault, Assert.Single(world.Errors).Message);
            // The refusal costs a part of the tree, not the whole scene.
            Assert.NotNull(Scene.Find("Top"));
        }
    }

    [Fact]
    public void Includes_without_end_are_cut_off_too()
    {
        for (int i = 1; i <= 500; i++)
            world.Write($"Includes/I{i}.yaml", $"include: Includes/I{i + 1}");

        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Top, include: Includes/I1 }]"));

        // The error names the last file allowed, at its include line, whereas for templates it
        // names the first file too many.
        Assert.Contains(
            $"I{ResourceStore.DeepestNesting}.yaml:1: Includes go more than", Assert.Single(world.Errors).Message);
        Assert.NotNull(Scene.Find("Top"));
    }

    [Fact]
    public void A_scene_that_anchors_would_blow_up_into_millions_of_objects_is_refused_at_once()
    {
        // Each level holds ten of the one below: the last would be ten million objects.
        var levels = new List<string> { "  - { name: L0, children: &l0 [{ name: Leaf }, { name: Leaf }] }" };
        // Aliases keep the text short while the count grows about tenfold a level. Below itself L1
        // holds 10 * (1 + 2) = 30 objects, L2 310, L3 3110, L4 31110 and L5 311110, so the limit
        // of 100000 is passed within L5.
        for (int level = 1; level <= 7; level++)
        {
            string children = Ten($"{{ name: C, children: *l{level - 1} }}");
            levels.Add($"  - {{ name: L{level}, children: &l{level} {children} }}");
        }

        var old = new SceneObject("old");

        TimeLimit.Run(20, () => world.LoadScene("objects:\n" + string.Join('\n', levels)));

        Assert.Contains("Test.yaml:", Assert.Single(world.Errors).Message);
        Assert.Contains("The file builds more than 100000 objects and components.", world.Errors[0].Message);
        // Unlike a template that grows too large, the scene file is refused whole, so the old
        // scene stays.
        Assert.False(old.IsDestroyed);
    }

    [Fact]
    public void Templates_that_multiply_one_another_are_refused_where_they_grow_too_large()
    {
        // F0 builds 2 objects, and each further file one plus ten times the file before: 21, 211,
        // 2111, 21111, then 211111 for F5, the first above 100000.
        world.Write("Templates/Flood/F0.yaml", "children: [{ name: Leaf }]");
        for (int level = 1; level <= 7; level++)
        {
            string children = Ten($"{{ template: Templates/Flood/F{level - 1} }}");
            world.Write($"Templates/Flood/F{level}.yaml", $"children: {children}");
        }


        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Top, template: Templates/Flood/F7 }]"));

        // Each of the ten places of the refused file stands empty, and the refusal is reported once.
        Assert.Contains("F5.yaml:1: The file builds more than", Assert.Single(world.Errors).Message);
        // Top takes F7, its ten children place F6, and ten children of each of those place the
        // refused F5: 1 + 10 * 11 = 111.
        Assert.Equal(1 + 10 * (1 + 10), Scene.Find("Top")!.Tree().Count());
    }

    /// <summary>
    /// Writes a YAML list in brackets with the same item ten times, so the item must be valid
    /// inside such a list.
    /// </summary>
    private static string Ten(string item) => $"[{string.Join(", ", Enumerable.Repeat(item, 10))}]";

    [Theory]
    [InlineData("")]
    [InlineData("# Nothing here yet.\n")]
    public void A_template_that_holds_no_object_is_refused_by_name_and_its_placing_keeps_its_own_parts(string file)
    {
        world.Write("Templates/Blank.yaml", file);
        world.LoadScene("""
            objects:
              - name: Placed
                template: Templates/Blank
                components: [Sample: { power: 3 }]
            """);

        Assert.Contains("Blank.yaml:1: A template is one object", Assert.Single(world.Errors).Message);
        Assert.Equal(3, Scene.Find("Placed")!.Require<Sample>().power);
    }

    [Fact]
    public void A_template_that_cannot_be_read_leaves_a_stand_in_whose_named_parts_are_made_empty_reported_once()
    {
        // The name resolves to a file but its content is no model, so the fault lies in reading
        // it, not in finding it.
        world.Write("Models/Broken.glb", "glTF, but not quite");
        world.LoadScene("""
            objects:
              - name: Figure
                template: Models/Broken
                components: [Sample: { target: Hips/Head }, ClipPlayer]
                children:
                  - name: Hips/LeftFoot
                    children: [{ name: Sole }]
              - name: Second
                template: Models/Broken
              - name: Watcher
                components: [Sample: { target: Figure/Hips/RightFoot, parts: [{ link: Figure/Hand }] }]
              - name: Plain
                components: [ClipPlayer]
            """);

        var figure = Scene.Find("Figure")!;
        // No readable file holds Head: the reference to Hips/Head brings it about, as the child
        // entry Hips/LeftFoot does for the foot, so what the scene hangs on these parts still
        // binds.
        Assert.Same(figure.FindDescendant("Head"), figure.Require<Sample>().target);
        Assert.NotNull(figure.FindDescendant("LeftFoot")?.Child("Sole"));
        var watcher = Scene.Find("Watcher")!.Require<Sample>();
        // References from another object make the parts they name as well.
        Assert.Equal(("RightFoot", "Hand"), (watcher.target?.Name, watcher.parts[0].link?.Owner.Name));
        figure.Require<ClipPlayer>().Play("Wave");
        Assert.Throws<KeyNotFoundException>(() => Scene.Find("Plain")!.Require<ClipPlayer>().Play("Wave"));
        // A single error also shows that none of the absent parts was reported as missing, nor the
        // second placing.
        Assert.Contains("Broken.glb", Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void Every_scene_and_template_of_the_sample_can_be_read()
    {
        using var sample = new TestWorld(Repository.Content);
        Assert.All(Scene.Names, name => sample.World.Resources.BuildScene(name));
        Assert.All(
            Directory.GetFiles(Path.Combine(Repository.Content, "Templates"), "*.yaml", SearchOption.AllDirectories),
            file => SceneReader.ReadTemplate(file));
        // Faults are gathered in Errors, so reading all files without an exception would not be
        // proof enough.
        Assert.Empty(sample.Errors);
    }

    /// <summary>
    /// The field names are the keys used in the scene texts, so renaming one breaks the YAML above.
    /// Between them they cover a number, a colour, a mask, a reference, a list and a call.
    /// </summary>
    public sealed class Sample : Component
    {
        public int power;
        public Color tint;
        public LayerMask mask;
        public SceneObject? target;
        public List<Joint> parts = [];
        public BoundCall? call;

        /// <summary>
        /// Called by name through the scene's call entry, which passes 9 as the argument.
        /// </summary>
        public void SetPower(int value) => power = value;
    }

    /// <summary>
    /// A plain class and no component, which shows that references inside the entries of a list are
    /// bound too.
    /// </summary>
    public sealed class Joint
    {
        public Transform? link;
    }
}
