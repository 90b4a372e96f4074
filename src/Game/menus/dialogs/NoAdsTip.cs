using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>
/// A short message that needs no answer: the normal toast slides from where its template puts it to the
/// canvas centre in 0.4 s, the top toast stands at the top at once; each stays <see cref="lifeTime"/>
/// seconds after arriving, then fades out in 0.5 s and destroys itself. Toasts open at the same time
/// stand one under the other instead of covering each other.
/// </summary>
public sealed class NoAdsTip : Behaviour
{
    public const string AssetPath = "Prefabs/UI/MessageTips";
    public const string TopAssetPath = "Prefabs/UI/MessageTipsTop";
    public const float MoveSeconds = 0.4f, FadeSeconds = 0.5f;
    /// <summary>Distance between toasts that are open at once.</summary>
    public const float Spacing = 104f;

    private static bool _isTop;

    public Text? message;
    public float lifeTime;
    public bool isMoveFinish;
    public CanvasGroup? group;
    public bool isTop;
    private bool _fading;

    /// <summary>Whether the last toast asked for was the top variant.</summary>
    public static bool LastWasTop => _isTop;

    public static void Create(string msg, float time, bool isTop)
    {
        _isTop = isTop;
        MessageQueue.Open(isTop ? TopAssetPath : AssetPath, widget =>
        {
            var toast = widget.GetComponent<NoAdsTip>()!;
            if (toast.message is not null) toast.message.Value = msg;
            toast.lifeTime = time;
            toast.isTop = isTop;
        });
    }

    protected override void Start()
    {
        var below = StackIndex();
        var rt = GetComponent<RectTransform>()!;
        if (isTop)
        {
            rt.AnchoredPosition -= new Vector2(0f, below * Spacing);
            isMoveFinish = true;
            return;
        }
        Transform.LocalMoveTo(new Vector3(0f, -below * Spacing, 0f), MoveSeconds).SetUpdate(true).OnComplete(() => isMoveFinish = true);
    }

    protected override void Update()
    {
        if (!isMoveFinish || _fading) return;
        if (lifeTime > 0f)
        {
            lifeTime -= Time.UnscaledDeltaTime;
            return;
        }
        _fading = true;
        if (group is null)
        {
            GameObject.Destroy();
            return;
        }
        group.FadeTo(0f, FadeSeconds).SetUpdate(true).OnComplete(() => GameObject.Destroy());
    }

    /// <summary>How many toasts of this variant opened before this one (earlier siblings) are still showing.</summary>
    private int StackIndex()
    {
        if (Transform.Parent is not { } parent) return 0;
        var n = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling == Transform) break;
            if (sibling.GameObject.GetComponent<NoAdsTip>() is { _fading: false, IsDestroyed: false } other && other.isTop == isTop) n++;
        }
        return n;
    }
}
