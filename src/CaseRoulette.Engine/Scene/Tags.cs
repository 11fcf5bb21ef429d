namespace CaseRoulette.Engine.Scene;

/// <summary>
/// The fixed set of scene-object tags, registered before the scene is built. "Untagged" always exists.
/// </summary>
public sealed class Tags
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    private readonly HashSet<string> _known = new(StringComparer.Ordinal) { Untagged };

    /// <summary>Registers tags; registering one twice is harmless.</summary>
    public void Register(params string[] tags)
    {
        foreach (var t in tags) _known.Add(t);
    }

    /// <summary>True when the tag is registered.</summary>
    public bool IsRegistered(string tag) => _known.Contains(tag);

    /// <summary>The registered tags.</summary>
    public IReadOnlyCollection<string> All => _known;

    internal string Require(string tag) =>
        _known.Contains(tag) ? tag : throw new ArgumentException($"tag \"{tag}\" is not registered", nameof(tag));
}
