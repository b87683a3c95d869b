/*
 * Pins down the conventions and edge cases of the maths helpers: rotations, angles, curves, random
 * numbers and number text. Fixed examples settle signs, ranges and limits, and one CsCheck
 * property tries random rotations. The tests stand alone, and only the one for Dice needs a world.
 */
using CsCheck;

namespace Kestrelmoor.Tests;

public class MathsTests
{
    /// <summary>
    /// Angles read back from 0 up to 360, so -90 becomes 270 and 360 becomes 0. At a pitch of 90
    /// yaw and roll turn about the same axis, and the whole turn has to come back as yaw.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(-20, 360, 45, 340, 0, 45)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    public void Euler_angles_read_back_in_a_full_turn(
        float x, float y, float z, float readX, float readY, float readZ) =>
        Assert.Equal(new Vector3(readX, readY, readZ), Rotations.Euler(x, y, z).ToEuler());

    [Fact]
    public void Any_rotation_survives_the_way_through_euler_angles_and_look() =>
        Gen.Select(Gen.Float[-400, 400], Gen.Float[-400, 400], Gen.Float[-400, 400]).Sample((x, y, z) =>
        {
            var rotation = Rotations.Euler(x, y, z);
            var looked = Rotations.Look(rotation.Turn(Vectors.Forward), rotation.Turn(Vectors.Up));
            // Compares the turn between the rotations and not their angles, because different
            // Euler angles can describe the same rotation.
            return Rotations.Angle(rotation, Rotations.Euler(rotation.ToEuler())) < 0.2f && Rotations.Angle(
                rotation, looked) < 0.2f;
        });

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        Assert.Equal(0, Vectors.Angle(Vectors.Right, Rotations.Euler(0, 90, 0).Turn(Vectors.Forward)), 1e-3);
        Assert.Equal(0, Vectors.Angle(Vectors.Down, Rotations.Euler(90, 0, 0).Turn(Vectors.Forward)), 1e-3);
        // Fixes the order as roll, pitch, yaw: right is rolled to up, pitched to forward and
        // turned to right again.
        Assert.Equal(0, Vectors.Angle(Vectors.Right, Rotations.Euler(90, 90, 90).Turn(Vectors.Right)), 1e-3);
    }

    /// <summary>
    /// From 350 to 10 is +20, not -340, so half way is 360, which Repeat folds to 0.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 0)]
    [InlineData(10, 350, 0.25f, 5)]
    [InlineData(170, -170, 0.5f, 180)]
    public void An_angle_blend_goes_the_short_way_round(float from, float to, float factor, float expected) =>
        Assert.Equal(expected, Maths.Repeat(Maths.LerpAngle(from, to, factor), 360), 1e-3);

    [Fact]
    public void A_limited_turn_goes_by_its_step_and_lands_on_its_goal()
    {
        var goal = Rotations.Euler(0, 90, 0);
        var turned = Rotations.TurnTowards(Quaternion.Identity, goal, 30);
        Assert.Equal(30, Rotations.Angle(Quaternion.Identity, turned), 0.01);
        Assert.Equal(60, Rotations.Angle(turned, goal), 0.01);
        // Only 10 degrees are left for a step of 30, so the goal itself comes back, equal without
        // a tolerance.
        Assert.Equal(goal, Rotations.TurnTowards(Rotations.Euler(0, 80, 0), goal, 30));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1.5f, 3)]
    [InlineData(3, 6)]
    [InlineData(9, 8)]
    public void A_curve_runs_straight_between_its_keys_and_holds_its_ends(float time, float value) =>
        Assert.Equal(value, new Curve(new(1, 2), new(2, 4), new(4, 8)).Evaluate(time), 1e-4);

    [Fact]
    public void Degenerate_input_gives_plain_answers()
    {
        Assert.Equal(0, Vectors.Angle(Vector3.Zero, Vectors.Up));
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
        // Looking straight up runs along the default up direction, which then cannot settle the
        // roll.
        Assert.Equal(0, Vectors.Angle(Vectors.Up, Rotations.Look(Vectors.Up).Turn(Vectors.Forward)), 1e-3);
        // Opposite directions have no single axis between them, but one must still be picked.
        Assert.Equal(
            0, Vectors.Angle(Vectors.Left, Rotations.FromTo(Vectors.Right, Vectors.Left).Turn(Vectors.Right)), 1e-3);
        // With crossed bounds the lower one, 5, wins.
        Assert.Equal(5, Maths.Clamp(0, 5, -5));
        Assert.Equal(0.3f, Maths.MoveTowards(0.1f, 0.3f, 1));
        // The factor is held to 1; unbounded it would give 1 + 7 * 2 = 15.
        Assert.Equal(3, Maths.Lerp(1, 3, 7));
    }

    [Fact]
    public void A_seed_that_was_read_repeats_the_numbers_within_their_range()
    {
        using var world = new TestWorld();
        // One number is drawn first, so that the seed is read in the middle of a sequence.
        _ = Dice.Value;
        int seed = Dice.Seed;
        // Kept as an array, because a lazy query would draw new numbers each time it is read.
        int[] first = [.. Enumerable.Range(0, 200).Select(_ => Dice.Range(2, 5))];
        Dice.Seed = seed;
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => Dice.Range(2, 5)));
        // The upper bound is left out: 5 never comes up.
        Assert.Equal([2, 3, 4], first.Distinct().Order());
    }

    [Fact]
    public void Numbers_are_written_short_and_read_strictly()
    {
        // This float is the one just below 0.85f, so the text is rounded and not the shortest that
        // reads back exactly.
        Assert.Equal("0.85", Numbers.Format(0.84999996f));
        Assert.Equal("0", Numbers.Format(-0f));
        // A decimal comma, NaN, a value too large for a float and empty text are all refused.
        Assert.All(["0,25", "NaN", "1e99", ""], text => Assert.False(Numbers.TryParse(text, out float _)));
    }
}
