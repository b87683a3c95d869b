/*
 * Checks small props: material motion, texture sheets, the gallery, a falling bucket and a one-off
 * button. Each test opens its own world, a TestWorld filled from an inline scene or a TestGame,
 * and disposes of it at the end, so no state passes between tests. Time or an action is run where
 * needed, and then materials, transforms or table values are compared.
 */
namespace Kestrelmoor.Tests;

public class PropTests
{
    [Fact]
    public void Layers_with_one_target_are_averaged_or_added()
    {
        using var world = new TestWorld();
        world.LoadScene("""
            objects:
              - name: Water
                components:
                  - MeshRenderer: { sharedMaterials: [{}] }
                  - MaterialMotion:
                      mLayers:
                        - { mShaderProperty: _Color, mGradient: { 0: "#ff0000" }, mMaterialID: 7 }
                        - { mShaderProperty: _Cutoff, mMotionProperty: Float, mAnimCurveX: [[0, 0.25]] }
                        - { mShaderProperty: _Color, mGradient: { 0: "#0000ff" }, mMaterialID: 7 }
                        - { mShaderProperty: _Cutoff, mMotionProperty: Float, mAnimCurveX: [[0, 0.5]] }
                        - { mShaderProperty: _MainTex, mMotionProperty: TexEnv,
                            mAnimCurveX: [[0, 1.25]], mAnimCurveY: [] }
            """);
        var material = Scene.FindComponent<Renderer>()!.SharedMaterial!;
        // Both colour layers aim at the same property and are averaged: red and blue give (1 + 0)
        // / 2 = 0.5 in each of the two channels.
        Assert.Equal(new Color(0.5f, 0, 0.5f), material.Color);
        // Float layers are added instead: 0.25 + 0.5 = 0.75. The offset 1.25 wraps round to 0.25,
        // and the empty Y curve counts as 0.
        Assert.Equal((0.75f, new Vector2(0.25f, 0)), (material.Cutoff, material.TextureOffset));
    }

    [Fact]
    public void Sheets_show_the_cell_of_their_state_or_time()
    {
        using var world = new TestWorld();
        world.LoadScene("""
            objects:
              - { name: Counter, components: [MeshRenderer, TextureOffsetStateChange: { spanX: 4, spanY: 4 }] }
              - { name: Flame, components: [MeshRenderer, AnimateTexture] }
            """);
        Scene.FindComponent<TextureOffsetStateChange>()!.SetToState(6);
        world.RunSeconds(0.2f);
        // State 6 on a sheet of 4 by 4 is column 6 % 4 = 2 and row 6 / 4 = 1, so the offset is
        // (2/4, 1/4).
        Assert.Equal(
            [new(0.5f, 0.25f), new(0.25f, 0.5f)],
            Scene.FindComponents<Renderer>().Select(shown => shown.Material.TextureOffset));
    }

    [Fact]
    public void The_gallery_follows_the_player_and_answers_keys()
    {
        using var game = TestGame.InScene("PropGallery");
        game.RunFrames(2);
        var player = Data.Player!.Transform.Position;
        var watcher = Scene.Find("Watcher")!.Transform;
        Assert.Equal(0, Vectors.Angle(watcher.Forward, player - watcher.Position), 0.1);
        Assert.Equal(player / 12, Scene.Find("Marker")!.Transform.LocalPosition);
        Assert.Equal(0, Vectors.Angle(Vectors.Up, Scene.Find("Upright")!.Transform.Up), 0.1);

        game.Tap(Key.K);
        Assert.Equal(
            Vector2.Zero, Scene.Find("Glow")!.Require<Renderer>().Material.GetTextureScale(Material.IlluminationName));

        game.RunToEnd("setToState(1163,5)");
        // The unknown state is logged as a single error and the script still runs to its end.
        Assert.Contains("no state 5", Assert.Single(game.Errors).Message);
    }

    [Fact]
    public void A_falling_bucket_gives_the_crate_a_body()
    {
        using var game = TestGame.InScene("DrawerGame");
        game.RunSeconds(3);
        // The range has a lower bound as well, so a crate that drops on without landing fails.
        Assert.InRange(Scene.Find("Crate")!.Transform.Position.Y, -0.2f, 0.7f);
    }

    [Fact]
    public void The_one_off_button_clears_its_rows_and_runs_the_last()
    {
        using var game = TestGame.InScene();
        // The button works on rows up to 2194, so the table is rebuilt long enough for them. Rows
        // the loaded table lacks get the cells of row 10, which leaves no row empty.
        var padded = new ScreenplayTable(2200);
        for (int row = 0; row < padded.Count; row++)
            Data.aObj[Data.aObj.Contains(row) ? row : 10].Cells.CopyTo(padded[row].Cells);
        Data.aObj = padded;
        // This script sits in the last row the button handles; row 10 reads "opened" afterwards
        // only if the button ran it, although row 2194 itself ends as "false".
        game.Put(2194, 13, "set(10,opened)");

        var button = new SceneObject("Envelope").Add<KuvertSpecialBtn>();
        button.Hit();
        Assert.Equal(("false", "false", "opened"), (game.Value(2191), game.Value(2194), game.Value(10)));
        Assert.False(button.Owner.Active);
    }
}
