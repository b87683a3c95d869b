/*
 * Keeps a solver counterpart for each free body and runs one physics step at a time. Step first
 * prepares the counterparts, then registers the contacts between colliders, lets the solver
 * advance, and finally tells components about new contacts. The contacts must be registered before
 * the solver runs, because it is given no shapes of its own to find them with.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>Moves the free bodies. Contacts are found among our colliders; the solver only resolves them.</summary>
internal sealed class BodySimulation(PhysicsSpace space)
{
    // Contacts are found anew in each step, so that nothing rests on a collider that has gone.
    private readonly Jitter2.World solver = new()
    {
        AllowDeactivation = false,
        PersistentContactManifold = false,
        SolverIterations = (12, 4),
    };

    private readonly Dictionary<Body, SolvedBody> solved = [];
    private readonly List<Collider> neighbours = [];
    private readonly List<Convex> ownPieces = [], otherPieces = [];
    /// <summary>
    /// Step swaps the two sets, so the last step's pairs stay available for comparison and no set
    /// is allocated anew.
    /// </summary>
    private HashSet<(Collider Own, Collider Other)> touching = [], touchingBefore = [];

    public void Remove(Body body)
    {
        if (solved.Remove(body, out var counterpart))
            solver.Remove(counterpart.Solved);
    }

    public void Step(List<Body> bodies, float seconds)
    {
        foreach (var body in bodies)
            Prepare(body, seconds);

        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        foreach (var body in solved.Keys)
        {
            foreach (var collider in body.Colliders)
                FindContacts(body, collider);
        }

        solver.Step(seconds, multiThread: false);
        foreach (var counterpart in solved.Values)
            counterpart.AfterStep();
        ReportNewContacts();
    }

    private void Prepare(Body body, float seconds)
    {
        if (body.IsKinematic)
        {
            // A kinematic body has no counterpart, so free bodies meet it as they meet a collider
            // without a body: through the solver's NullBody.
            Remove(body);
        }
        else
        {
            if (!solved.TryGetValue(body, out var counterpart))
                solved[body] = counterpart = new SolvedBody(body, solver.CreateRigidBody());
            counterpart.BeforeStep(seconds);
        }

        // Cleared for kinematic bodies too; otherwise their forces would pile up and act all at
        // once when they become free.
        body.ClearForces();
    }

    private void FindContacts(Body body, Collider collider)
    {
        if (!collider.Blocks)
            return;
        space.FindNeighbours(collider, collider.Box, neighbours);
        foreach (var other in neighbours)
        {
            // With ids 7 and 9 on two free bodies, 7 registers the pair and 9 skips it. Null here
            // means that the other side never searches, so the pair is always kept.
            var otherSolved = other.Body is { } otherBody ? solved.GetValueOrDefault(otherBody) : null;

            // Two free bodies find each other; one of them registers the contact.
            if (!other.Blocks || other.Body == body || (otherSolved is not null && other.Proxy.Id < collider.Proxy.Id))
                continue;
            if (RegisterContacts(collider, other, solved[body].Solved, otherSolved?.Solved ?? solver.NullBody))
                touching.Add((collider, other));
        }
    }

    private bool RegisterContacts(
        Collider own, Collider other, Jitter2.Dynamics.RigidBody ownBody, Jitter2.Dynamics.RigidBody otherBody)
    {
        ownPieces.Clear();
        otherPieces.Clear();
        own.CollectPieces(other.Box, ownPieces);
        other.CollectPieces(own.Box, otherPieces);
        var touches = false;
        foreach (var a in ownPieces)
        {
            foreach (var b in otherPieces)
            {
                // The pieces already hold their corners in world directions, so turning them again
                // would be wrong.
                var unturned = JQuaternion.Identity;
                if (!NarrowPhase.MprEpa(
                    a, b, unturned, unturned, a.Center, b.Center, out var onA, out var onB, out var normal, out _))
                    continue;

                var manifold = default(CollisionManifold);
                manifold.BuildManifold(a, b, unturned, unturned, a.Center, b.Center, onA, onB, normal);
                solver.RegisterContact(own.Proxy.Id, other.Proxy.Id, ownBody, otherBody, normal, ref manifold);
                // One touching pair of pieces is enough, but the loops go on, since each pair adds
                // its own contact to the solver.
                touches = true;
            }
        }

        return touches;
    }

    private void ReportNewContacts()
    {
        foreach (var (own, other) in touching)
        {
            // A handler called earlier in this loop may have switched either collider off.
            if (touchingBefore.Contains((own, other)) || !own.IsRunning || !other.IsRunning)
                continue;
            Report(own, other);
            Report(other, own);
        }
    }

    /// <summary>
    /// The body's object hears of it even when the collider sits on a descendant; without a body,
    /// the collider's own object does.
    /// </summary>
    private static void Report(Collider own, Collider other) => Component.Notify(
        own.Body?.Owner ?? own.Owner, other, static (component, touched) => component.OnCollisionBegan(touched));
}
