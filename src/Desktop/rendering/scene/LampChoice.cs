namespace Kestrelmoor.Desktop;

/// <summary>Chooses the lamps that matter most to one object, and packs them for the surface shader.</summary>
internal sealed class LampChoice
{
    private const int MostLamps = 8;
    private const int VectorsPerLamp = 3;
    private const float SoftRimOfCone = 0.35f;

    // The shader lets light wrap a little round surfaces, so that one facing the lamp gets more than 1.
    private const float FullFacing = 1.25f;

    private const SurfaceFeatures SlotFeatures =
        SurfaceFeatures.OneLamp | SurfaceFeatures.TwoLamps | SurfaceFeatures.FourLamps | SurfaceFeatures.EightLamps;

    // The counts of lamp slots that programs are built for.
    private static readonly int[] SlotCounts = [0, 1, 2, 3, 4, MostLamps];

    private readonly Light[] chosen = new Light[MostLamps];
    private readonly float[] weights = new float[MostLamps];
    private readonly Vector4[] packed = new Vector4[MostLamps * VectorsPerLamp];
    private int count;
    private bool anySpot;

    public SurfaceFeatures Features => (anySpot ? SurfaceFeatures.Spots : SurfaceFeatures.None) | SlotsFor(count);

    /// <summary>The slots and spots for so many lamps, of which some may be spots.</summary>
    public static SurfaceFeatures FeaturesFor(int lamps, bool spots) =>
        SlotsFor(Math.Min(lamps, MostLamps)) | (spots && lamps > 0 ? SurfaceFeatures.Spots : SurfaceFeatures.None);

    /// <summary>
    /// The programs that draw what the features ask for with slots to spare, from the fewest slots: slots past the
    /// lamps hold lamps of no light, and a spot's cone is open all round for a point light, so each comes out the same
    /// to the last bit.
    /// </summary>
    public static IEnumerable<SurfaceFeatures> Wider(SurfaceFeatures features)
    {
        var rest = features & ~(SlotFeatures | SurfaceFeatures.Spots);
        bool spots = features.HasFlag(SurfaceFeatures.Spots);
        foreach (int slots in SlotCounts.Where(slots => slots >= SlotsIn(features)))
        {
            if (!spots)
                yield return rest | SlotsFor(slots);
            if (slots > 0)
                yield return rest | SlotsFor(slots) | SurfaceFeatures.Spots;
        }
    }

    /// <summary>Whether a lamp may light anything in a part of a whole, as the choice of an object's lamps has it.</summary>
    public static bool Reaches(Vector3 lamp, float range, in Bounds whole, in Bounds part) =>
        range - Vector3.Distance(lamp, Vector3.Clamp(lamp, whole.Min, whole.Max)) > 0 && !IsBeyond(lamp, range, part);

    /// <summary>
    /// The slots for so many lamps: the shader is compiled for each few so that its loop over them is unrolled, and
    /// the counts that rooms have, up to four, are exact.
    /// </summary>
    public static SurfaceFeatures SlotsFor(int lamps) => lamps switch
    {
        0 => SurfaceFeatures.None,
        1 => SurfaceFeatures.OneLamp,
        2 => SurfaceFeatures.TwoLamps,
        3 => SurfaceFeatures.OneLamp | SurfaceFeatures.TwoLamps,
        4 => SurfaceFeatures.FourLamps,
        _ => SurfaceFeatures.EightLamps,
    };

    /// <summary>How many lamps a program of these features has slots for.</summary>
    public static int SlotsIn(SurfaceFeatures features) => (features & SlotFeatures) switch
    {
        SurfaceFeatures.None => 0,
        SurfaceFeatures.OneLamp => 1,
        SurfaceFeatures.TwoLamps => 2,
        SurfaceFeatures.OneLamp | SurfaceFeatures.TwoLamps => 3,
        SurfaceFeatures.FourLamps => 4,
        _ => MostLamps,
    };

    public void Choose(CameraView view, in Bounds bounds)
    {
        (count, anySpot) = (0, false);
        foreach (var lamp in view.Lamps)
        {
            var position = lamp.Transform.Position;
            float reach = lamp.Range - Vector3.Distance(position, Vector3.Clamp(position, bounds.Min, bounds.Max));
            if (reach > 0)
                Insert(lamp, lamp.Intensity * reach / (lamp.Range + Vector3.Distance(position, view.Eye)));
        }
    }

    /// <summary>
    /// Leaves out the chosen lamps that light nothing in the box, and keeps the order of the others, so that the light
    /// they add up to comes out the same to the last bit.
    /// </summary>
    public void KeepReaching(in Bounds bounds)
    {
        int kept = 0;
        anySpot = false;
        for (int i = 0; i < count; i++)
        {
            var lamp = chosen[i];
            if (IsBeyond(lamp.Transform.Position, lamp.Range, bounds))
                continue;
            anySpot |= lamp.Kind == LightKind.Spot;
            (chosen[kept], weights[kept]) = (chosen[i], weights[i]);
            kept++;
        }

        count = kept;
    }

    /// <param name="slots">How many lamps the program has slots for, no fewer than were chosen.</param>
    public void Upload(ShaderProgram program, int slots)
    {
        if (slots == 0)
            return;
        for (int i = 0; i < count; i++)
            Pack(chosen[i], packed.AsSpan(i * VectorsPerLamp));

        // The slots past the lamps hold lamps of no light, whose share comes to exactly nothing.
        packed.AsSpan(count * VectorsPerLamp, (slots - count) * VectorsPerLamp).Clear();
        program.Set("lamps", packed.AsSpan(0, slots * VectorsPerLamp));
    }

    // Wider than the shader's reach by far more than its rounding, so that a lamp left out adds exactly nothing.
    private static bool IsBeyond(Vector3 lamp, float range, in Bounds bounds)
    {
        const float Margin = 1.01f;
        const float Rounding = 0.01f;
        return Vector3.Distance(lamp, Vector3.Clamp(lamp, bounds.Min, bounds.Max)) >= range * Margin + Rounding;
    }

    // The cone is a line over the cosine of the angle, from 0 at its rim; a point light's is 1 everywhere.
    private static void Pack(Light lamp, Span<Vector4> target)
    {
        float rim = MathF.Cos(float.DegreesToRadians(Math.Clamp(lamp.SpotAngle, 1, 179) / 2));
        float slope = lamp.Kind == LightKind.Spot ? 1 / ((1 - rim) * SoftRimOfCone) : 0;
        target[0] = new Vector4(lamp.Transform.Position, 1 / (lamp.Range * lamp.Range));
        target[1] = new Vector4(lamp.Color.AsLight() * lamp.Intensity / FullFacing, 0);
        target[2] = new Vector4(-lamp.Transform.Forward * slope, lamp.Kind == LightKind.Spot ? -rim * slope : 1);
    }

    private void Insert(Light lamp, float weight)
    {
        if (count == MostLamps && weight <= weights[^1])
            return;
        anySpot |= lamp.Kind == LightKind.Spot;
        int place = count < MostLamps ? count++ : count - 1;
        for (; place > 0 && weights[place - 1] < weight; place--)
            (chosen[place], weights[place]) = (chosen[place - 1], weights[place - 1]);
        (chosen[place], weights[place]) = (lamp, weight);
    }
}
