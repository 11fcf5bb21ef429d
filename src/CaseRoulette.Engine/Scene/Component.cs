using System.Collections;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The lifecycle, in order:
/// <list type="number">
/// <item>created: the constructor runs; no scene, no services.</item>
/// <item>creation step, <see cref="Awake"/>: once, when the object is first active in a running scene
/// (for the scene built before the first frame, every creation step runs before any first-frame step).</item>
/// <item>first frame, <see cref="Start"/>: once, at the start of the first frame in which the component is
/// active and enabled; a component created during a frame starts on the next one.</item>
/// <item>every frame, <see cref="Update"/>, then the frame tasks resume, then <see cref="LateUpdate"/> (cameras).</item>
/// <item>removed, <see cref="OnDestroy"/>: at the end of the frame in which the object was destroyed.</item>
/// <item>closing, <see cref="OnQuit"/>: once, after the last frame, when the program closes (<see cref="Scene.Quit"/>).</item>
/// </list>
/// An exception thrown by any step is logged with the object's path and the frame loop goes on.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>Sets up the component; its type's steps are looked up once per type.</summary>
    protected Component() => Steps = FrameStepsOf.Type(GetType());

    /// <summary>The object the component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    /// <summary>Placement of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The owning scene and its services.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>When false, the per-frame steps are skipped; the first-frame step waits until it is true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && _gameObject is { ActiveInHierarchy: true, IsRemoved: false };

    internal GameObject? GameObjectOrNull => _gameObject;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Order of registration with the scene; a component registered during a frame takes part from the next one.</summary>
    internal long Seq { get; set; }

    /// <summary>Which of the first-frame, per-frame and after-frame steps this component's type overrides.</summary>
    internal FrameSteps Steps { get; }

    /// <summary>True while the component waits in the scene's list of first-frame steps.</summary>
    internal bool AwaitingStart { get; set; }

    /// <summary>Creation step.</summary>
    protected internal virtual void Awake() { }

    /// <summary>First-frame step.</summary>
    protected internal virtual void Start() { }

    /// <summary>Per-frame step.</summary>
    protected internal virtual void Update() { }

    /// <summary>After-frame step, run after every <see cref="Update"/> and frame task of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Removal step.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Closing step: the program closes after this; no frame follows.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>
    /// Called on a fresh copy after its fields were copied from the template and its references to
    /// objects and components of the template were pointed at the copy's own. Override to deep-copy
    /// mutable members that must not be shared with the template.
    /// </summary>
    protected internal virtual void OnCloned(ObjectCloner cloner) { }

    /// <summary>Starts a frame task owned by this component; it runs up to its first wait at once.</summary>
    public FrameTask StartTask(IEnumerator routine, string? name = null) => Scene.TaskRunner.Start(this, routine, name);

    /// <summary>Starts the task routine of this component named <paramref name="methodName"/> (a method with no argument returning <see cref="IEnumerator"/>).</summary>
    public FrameTask StartTask(string methodName) => Scene.TaskRunner.StartByName(this, methodName);

    /// <summary>Stops every task of this component started under <paramref name="name"/>.</summary>
    public void StopTask(string name) => Scene.TaskRunner.Stop(this, name);

    /// <summary>Stops every task of this component.</summary>
    public void StopAllTasks() => Scene.TaskRunner.StopAll(this);

    internal void Attach(GameObject owner) => _gameObject = owner;

    // A pooled copy becomes a fresh copy again: the template's fields, no creation or first-frame step yet.
    internal void ResetFrom(Component template)
    {
        ObjectCloner.CopyFields(template, this);
        Enabled = template.Enabled;
        Awoken = false;
        Started = false;
        AwaitingStart = false;
    }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Awoken = false;
        copy.Started = false;
        copy.AwaitingStart = false;
        return copy;
    }
}
