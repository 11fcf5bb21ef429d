namespace CaseRoulette.Engine.Scene;

/// <summary>
/// Copies of one template that are handed back instead of thrown away, for lists that are rebuilt often
/// (an inventory of a thousand cards rebuilt after every sale). <see cref="Release"/> destroys a copy as
/// <see cref="Scene.Destroy"/> does: it leaves the scene at the end of the frame, with its removal steps.
/// <see cref="Take"/> then hands it out again as a fresh copy: every field of every part is read anew from
/// the template and the creation and first-frame steps run again, so it is indistinguishable from a new
/// copy but for being the same objects. A copy whose tree no longer has the template's shape (children or
/// components added or removed while it was in use) is dropped instead.
/// Whoever releases a copy must drop every reference to it, since it comes back as someone else's.
/// </summary>
public sealed class CopyPool
{
    private readonly Stack<GameObject> _spare = new();
    private readonly int _maxSpare;

    // The map from template parts to a copy's parts lives only while a copy is made or refilled, so one serves
    // every copy: ten thousand cards neither carry nor leave behind a map of their own.
    private ObjectCloner? _cloner;

    /// <summary>A pool of copies of <paramref name="template"/> that keeps at most <paramref name="maxSpare"/> released copies.</summary>
    public CopyPool(GameObject template, int maxSpare)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxSpare);
        Template = template;
        _maxSpare = maxSpare;
        ObjectCloner.PrepareCopiers(template);
    }

    /// <summary>The template the copies come from.</summary>
    public GameObject Template { get; }

    /// <summary>Released copies waiting to be handed out.</summary>
    public int SpareCount => _spare.Count;

    /// <summary>A copy of the template under <paramref name="parent"/>, as <see cref="Scene.Instantiate"/> makes it.</summary>
    public GameObject Take(GameObject? parent)
    {
        while (_spare.TryPop(out var spare))
        {
            if (_cloner!.Refill(Template, spare, parent)) return Template.Scene.Adopt(spare, Template);
            spare.PoolSlot = null;
        }
        var copy = _cloner is { } cloner ? cloner.Copy(Template, parent) : ObjectCloner.Clone(Template, parent, out _cloner);
        copy.PoolSlot = new PoolSlot(this);
        return Template.Scene.Adopt(copy, Template);
    }

    /// <summary>True when this pool made <paramref name="copy"/> and it is in use: neither released nor destroyed.</summary>
    public bool InUse(GameObject copy) => copy.PoolSlot is { Returning: false } slot && slot.Pool == this && !copy.IsDestroyed;

    /// <summary>
    /// Makes <paramref name="copy"/>, in use, a fresh copy again where it stands, as <see cref="Take"/> would hand it out:
    /// every field read anew from the template, its frame tasks stopped, its creation and first-frame steps run again.
    /// False when this pool did not make it, it is not in use, or its tree no longer has the template's shape (it is
    /// then unusable and should be released).
    /// </summary>
    public bool Renew(GameObject copy)
    {
        if (!InUse(copy)) return false;
        Template.Scene.BeforeRenew(copy);
        if (!_cloner!.RefillInPlace(Template, copy)) return false;
        Template.Scene.AfterRenew(copy, Template);
        return true;
    }

    /// <summary>Destroys <paramref name="copy"/> at the end of the frame and keeps it for a later <see cref="Take"/> when this pool made it.</summary>
    public void Release(GameObject copy)
    {
        if (copy.PoolSlot is { } slot && slot.Pool == this && !copy.IsDestroyed) slot.Returning = true;
        copy.Scene.Destroy(copy);
    }

    internal void Accept(GameObject copy)
    {
        copy.PoolSlot!.Returning = false;
        if (_spare.Count < _maxSpare) _spare.Push(copy);
        else copy.PoolSlot = null;
    }
}
