using System.Numerics;
using Common;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// The level map: a horizontal scroll over <see cref="totleMession"/> / 10 pages drawn by two page objects
/// that leap-frog as the map scrolls, so only two pages ever exist. A chosen open level opens the map's
/// hero chooser, which starts that level's scene.
/// </summary>
public sealed class MapController : Behaviour, ICancelHandler
{
    public const string SceneName = "LevelMap";

    public static MapController? Instance { get; private set; }

    public LevelBgController? Bg01Ctrl, Bg02Ctrl;
    public RectTransform? content;
    public Sprite? normalOpen, normalClose, bossOpen, bossClose;
    public GameObject? tip;
    public Button? tipBtn;
    public Text? tipMessage;
    public ChooseUi? chooseRole;
    public int totleMession = 100;
    public int initPageIndex;
    public bool lastDirection;
    public float pageWidth = 1536f;
    private float _lastX;

    public int PageCount => Math.Max(1, totleMession / 10);

    protected override void Awake()
    {
        Instance ??= this;
        if (tipBtn?.GetComponent<Image>() is { } button) LocalizedImage.Bind(button, "Image_00050", true);
        if (tipMessage is not null) LocalizedText.Bind(tipMessage, "Text_00028");
        tipBtn?.OnClick.AddListener(ShowAndHideTip);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (GameManager.Instance() is { } manager) manager.isFromMap = true;
        RefreshMap();
    }

    public void RefreshMap()
    {
        if (content is null) return;
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(PageCount * pageWidth, content.SizeDelta.Y);
        Place(Bg01Ctrl, 1);
        Place(Bg02Ctrl, Math.Min(2, PageCount));
        initPageIndex = 2;
        lastDirection = false;
        _lastX = 0f;
    }

    /// <summary>Bound to the scroll: moves the page that left the view to the side the map moves to.</summary>
    public void ScrollCallback(Vector2 position)
    {
        if (content is null) return;
        var x = content.AnchoredPosition.X;
        if (x == _lastX) return;
        lastDirection = x < _lastX;
        _lastX = x;
        var first = Math.Clamp((int)MathF.Floor(-x / pageWidth) + 1, 1, PageCount);
        var second = Math.Min(first + 1, PageCount);
        var (a, b) = Bg01Ctrl?.pageIndex == second || Bg02Ctrl?.pageIndex == first ? (Bg02Ctrl, Bg01Ctrl) : (Bg01Ctrl, Bg02Ctrl);
        Place(a, first);
        Place(b, second);
        initPageIndex = lastDirection ? second : first;
    }

    private void Place(LevelBgController? page, int number)
    {
        if (page is null || page.pageIndex == number) return;
        page.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((number - 1) * pageWidth, 0f);
        page.RefreshLevelBg(number);
    }

    public void ShowAndHideTip()
    {
        if (tip is not null) tip.SetActive(!tip.ActiveSelf);
    }

    /// <summary>The chosen level; the map's hero chooser starts it.</summary>
    public void StartGame(int index)
    {
        if (GameManager.Instance() is { } manager) manager.levelIndex = index;
        chooseRole?.GameObject.SetActive(true);
    }

    /// <summary>Esc closes the tip, else goes back home.</summary>
    public void OnCancel()
    {
        if (tip is { ActiveSelf: true }) tip.SetActive(false);
        else GameManager.Instance()?.SceneChange(SceneType.HomeScene);
    }
}
