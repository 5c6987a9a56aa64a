/*
 * Works out which running colliders overlap, tells contact listeners about it, and answers point
 * and shape queries from the same collider list. Settle swaps the two contact sets, snapshots
 * every place, compares pairs, queues an exit for each contact that ended, and only then delivers
 * the queued news. Listeners can therefore move or remove things without upsetting the comparison.
 * Contacts are directed, with the listening side as Own, so two colliders that both listen make
 * two contacts.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Physics;

/// <summary>Answers what is where, and tells listeners what touches them.</summary>
public sealed class PhysicsWorld(Stage stage)
{
    /// <summary>
    /// Upper limit, in world units, on the gap between positions tested along a path.
    /// </summary>
    private const float SweepStride = 0.1f;

    private readonly List<Placed> _placed = [];
    private readonly List<(Contact Contact, Change Change)> _news = [];
    private HashSet<Contact> _touching = [];
    private HashSet<Contact> _touchedBefore = [];
    private bool _settling;
    /// <summary>
    /// Bodies go on adding to Travel while nobody settles; this makes TakePlaces ignore that
    /// backlog once.
    /// </summary>
    private bool _travelIsStale;

    private enum Change { Enter, Stay, Exit }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>How many contact listeners run. While none does, no contact is worked out, however full the world.</summary>
    internal int Listeners { get; set; }

    /// <summary>The colliders under a point of the world, front-most first.</summary>
    public List<Collider> At(Vector2 point) => Overlapping(Shape.Point(point));

    /// <summary>The colliders that overlap a shape, front-most first.</summary>
    public List<Collider> Overlapping(Shape shape) =>
    [
        .. Colliders
            .Where(collider => collider.Shape.Overlaps(shape) && collider.Body is not { Simulated: false })
            .OrderByDescending(collider => collider.Node.TryGetAbove<Renderer>()?.Depth),
    ];

    /// <summary>Reports contacts as things stand now. Call it before judging a drop; every fixed step does too.</summary>
    public void Settle()
    {
        // A listener may call Settle itself; a nested run would clear the news that Tell is still
        // enumerating.
        if (_settling)
            return;
        if (Listeners == 0)
        {
            // Nobody would hear of it; the next listener starts from where things stand, not from how they got there.
            _touching.Clear();
            _touchedBefore.Clear();
            _travelIsStale = true;
            return;
        }
        _settling = true;
        (_touching, _touchedBefore) = (_touchedBefore, _touching);
        // After the swap this set holds contacts from two settlings ago, so it is emptied for
        // reuse.
        _touching.Clear();
        _news.Clear();

        TakePlaces();
        FindContacts();
        foreach (var contact in _touchedBefore)
        {
            if (!_touching.Contains(contact))
                _news.Add((contact, Change.Exit));
        }

        // Those who stay have the last word, so that leaving one platform cannot undo arriving on another.
        Tell(Change.Enter);
        Tell(Change.Exit);
        Tell(Change.Stay);
        _settling = false;
    }

    internal void Step() => Settle();

    private void TakePlaces()
    {
        _placed.Clear();
        foreach (var collider in Colliders)
        {
            // A collider without a body passes this test too, and takes its place with no travel.
            if (collider.Body is var body and not { Simulated: false })
            {
                var travel = _travelIsStale ? Vector2.Zero : body?.Travel ?? Vector2.Zero;
                _placed.Add(new Placed(collider, collider.Shape, body, travel));
            }
        }
        _travelIsStale = false;
        // Travel is reset in a second pass because several colliders can share a body, and each
        // must read it first.
        foreach (var placed in _placed)
            placed.Body?.Travel = Vector2.Zero;
    }

    private void FindContacts()
    {
        var all = CollectionsMarshal.AsSpan(_placed);
        foreach (ref var own in all)
        {
            if (!Listens(own.Collider.Node) && !Listens(own.Body?.Node))
                continue;
            foreach (ref var other in all)
            {
                // Unequal bodies rule out the collider itself, parts of one body, and pairs where
                // neither side has a body. The swept test cheaply drops pairs whose paths never
                // came near.
                if (own.Body != other.Body && own.Swept.Overlaps(other.Swept))
                    Compare(own, other);
            }
        }
    }

    private void Compare(in Placed own, in Placed other)
    {
        var contact = new Contact(own.Collider, other.Collider);
        var isNew = !_touchedBefore.Contains(contact);
        if (own.Shape.Overlaps(other.Shape))
        {
            _touching.Add(contact);
            if (isNew)
                _news.Add((contact, Change.Enter));
            _news.Add((contact, Change.Stay));
        }
        else if (isNew && PassedThrough(own, other))
        {
            // The contact is not added to _touching, as the two are apart again; a later meeting
            // counts as new.
            _news.Add((contact, Change.Enter));
            _news.Add((contact, Change.Exit));
        }
    }

    /// <summary>
    /// Steps own back along its travel relative to other, testing only between the ends. A travel
    /// of 0.35 gives 3 strides, so it tests a quarter, a half and three quarters of the way back.
    /// </summary>
    private static bool PassedThrough(in Placed own, in Placed other)
    {
        var travel = own.Travel - other.Travel;
        var strides = (int)(travel.Length() / SweepStride);
        for (var i = 1; i <= strides; i++)
        {
            if (own.Shape.Moved(-travel * i / (strides + 1)).Overlaps(other.Shape))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Finds switched-off listeners as well, so their contacts are still tracked although Tell
    /// passes them over.
    /// </summary>
    private static bool Listens(Node? node) => node?.TryGet<IContactListener>() is not null;

    private void Tell(Change change)
    {
        foreach (var (contact, kind) in _news)
        {
            // Checked at delivery, since an earlier listener may have stopped or destroyed either
            // side.
            if (kind != change || !contact.Own.IsRunning || contact.Other.Node.IsDestroyed)
                continue;
            Tell(contact.Own.Node, contact.Other, change);
            // When the body sits on the collider's own node, its listeners have just been told.
            if (contact.Own.Body is { } body && body.Node != contact.Own.Node)
                Tell(body.Node, contact.Other, change);
        }
    }

    private void Tell(Node node, Collider other, Change change)
    {
        // Counts instead of enumerating, because a listener may add components to this node.
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and IContactListener listener)
                stage.Guard((listener, other, change), Deliver);
        }
    }

    private static void Deliver((IContactListener Listener, Collider Other, Change Change) news)
    {
        if (news.Change == Change.Enter)
            news.Listener.OnContactEnter(news.Other);
        else if (news.Change == Change.Stay)
            news.Listener.OnContactStay(news.Other);
        else
            news.Listener.OnContactExit(news.Other);
    }

    private readonly record struct Contact(Collider Own, Collider Other);

    private readonly record struct Placed(Collider Collider, Shape Shape, Body? Body, Vector2 Travel)
    {
        /// <summary>
        /// Covers both ends of the move: bounds from 0 to 1 after a travel of 3 span -2 to 1.
        /// </summary>
        public Rect Swept { get; } = Shape.Bounds.Including(Shape.Bounds.Moved(-Travel));
    }
}
