namespace Kestrelmoor.Playtest;

/// <summary>Words for climbing and balancing.</summary>
public static class ActionModeVerbs
{
    /// <summary>
    /// "cross-beam keys", "cross-beam pad" or "cross-beam touch": walks on and leans against the wobble, as a player
    /// would, until the balance is over.
    /// </summary>
    [Verb("cross-beam")]
    public static void CrossBeam(Session session, string device)
    {
        const float Noticed = 0.3f;
        var balance = Data.Player!.Require<BalanceHandler>();
        session.RunUntil(() =>
        {
            Steer(forward: true, MathF.Abs(balance.balanceFactor) < Noticed ? 0 : -Math.Sign(balance.balanceFactor));
            return balance.Enabled && !balance.falling ? "still on the beam" : null;
        });
        Steer(forward: false, 0);

        void Steer(bool forward, int lean)
        {
            if (device == "touch")
            {
                // A finger this far from the stick's centre pushes it as far as the pad's stick can go.
                const float FullPush = 23;
                var centre = Data.inputInterpreter.virtualJoystick!.Require<VirtualJoystick_v2>().position;
                var finger = new Vector2(centre.X + lean * FullPush, centre.Y + (forward ? FullPush : 0));
                session.Send(new DeviceEvent.FingerChanged(0, finger, forward || lean != 0));
                return;
            }

            if (device == "pad")
            {
                session.Send(
                    new DeviceEvent.PadAxisMoved(PadAxis.LeftY, forward ? 1 : 0),
                    new DeviceEvent.PadAxisMoved(PadAxis.LeftX, lean));
                return;
            }

            session.Send(
                new DeviceEvent.KeyChanged(Key.W, forward),
                new DeviceEvent.KeyChanged(Key.A, lean < 0),
                new DeviceEvent.KeyChanged(Key.D, lean > 0));
        }
    }

    /// <summary>"holds X,Y": the climber holds, or is moving to, the point at that place.</summary>
    [Check("holds")]
    public static string? Holds(Session session, string place)
    {
        var at = Data.Player!.Require<ClimbHandler>().activeObj.Transform.Position;
        var found = $"{at.X:0.##},{at.Y:0.##}";
        return found == place ? null : found;
    }
}
