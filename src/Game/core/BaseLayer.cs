using Engine;
using EventReceiver;

namespace Quorvane.Core;

/// <summary>
/// Base of a full-screen layer: data set-up when created, view set-up before the first frame, and one
/// exit that removes the layer's event registrations.
/// </summary>
public abstract class BaseLayer : Behaviour, IEventReceiver
{
    protected bool _isDestory;
    protected GameManager? manager;

    protected override void Awake() => OnDataInitialize();

    protected override void Start() => OnViewInit();

    protected override void OnDestroy() => OnDestory();

    public virtual void OnViewRefresh() { }

    /// <summary>Leaves the screen: the first call removes the registrations, later calls do nothing.</summary>
    public virtual void OnViewExit()
    {
        if (_isDestory) return;
        _isDestory = true;
        EventDispatcher.CleanSelfEventHanler(this);
    }

    public virtual void OnDataInitialize() => manager = GameManager.Instance();

    public virtual void OnViewInit() => OnViewRefresh();

    public virtual void OnDestory() => OnViewExit();
}
