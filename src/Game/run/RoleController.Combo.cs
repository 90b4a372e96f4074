using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Particles;
using Engine.UI;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// Stomps and their chain: monsters in stomp contact are stomped by a jump, each stomp counts and the count
/// multiplies their score; a landing on a monster opens a grace window during which its contact damage is
/// held back until the window runs out, unless the monster is stomped first.
/// </summary>
public sealed partial class RoleController
{
    public const string ComboRootPath = "Canvas/UI/ComboRoot";
    public const string ComboNumPath = "Canvas/UI/ComboRoot/ComboNum";
    public const string WellDonePath = "Canvas/UI/WellDone";

    /// <summary>Stomps in the current chain.</summary>
    public int comboCount;

    /// <summary>Monsters in stomp contact now, by entity id.</summary>
    public readonly Dictionary<int, BaseEntity> comboObjectList = new();
    /// <summary>Grace windows opened this frame, waiting to start.</summary>
    public readonly Dictionary<int, float> comboDelayDicAdd = new();
    /// <summary>Running grace windows: seconds left.</summary>
    public readonly Dictionary<int, float> comboDelayDic = new();
    /// <summary>The keys of the running windows, walked while their times change.</summary>
    public readonly Dictionary<int, float> comboDelayDicMapping = new();
    /// <summary>Damage held back for each window; 0 until the monster's body touches the hero.</summary>
    public readonly Dictionary<int, float> damageNumDic = new();
    /// <summary>Windows finished (stomped or expired), to be dropped.</summary>
    public readonly Dictionary<int, int> comboDelayDicRemove = new();

    public ParticleSystem? combEffect;
    public string? roleDoComboMusicEffect;
    /// <summary>Firing interval in the continuous-attack state.</summary>
    public float attackOffset = 1f;

    /// <summary>The combo counter (its "AniState" takes <see cref="ComboStatus"/> values), its number, and the praise banner.</summary>
    public Animator? comboRoot, wellDone;
    public Text? comboNum;

    private readonly List<BaseEntity> _stompScratch = new();
    private readonly List<int> _stompIds = new();
    private int _windowResets;

    private void FindComboDisplay()
    {
        comboRoot = GameObject.Find(ComboRootPath)?.GetComponent<Animator>();
        comboNum = GameObject.Find(ComboNumPath)?.GetComponent<Text>();
        wellDone = GameObject.Find(WellDonePath)?.GetComponent<Animator>();
    }

    public void NotificationEnterCombo(int id, BaseEntity entity) => comboObjectList.TryAdd(id, entity);

    public void NotificationExitCombo(int id) => comboObjectList.Remove(id);

    /// <summary>Opens a grace window for <paramref name="entityId"/> from the next frame, unless one is already waiting.</summary>
    public void AddComboObject(int entityId, float delay, float damage)
    {
        if (!comboDelayDicAdd.TryAdd(entityId, delay)) return;
        damageNumDic[entityId] = damageNumDic.GetValueOrDefault(entityId) + damage;
    }

    /// <summary>A monster's body touches the hero: within its window the damage is held back (true); otherwise it must hurt now (false).</summary>
    public bool ComboingInRoleList(int id, float damage)
    {
        if (!damageNumDic.ContainsKey(id)) return false;
        damageNumDic[id] = damage;
        return true;
    }

    /// <summary>Marks a window finished; marking it twice only logs.</summary>
    public void DeleteComboObject(int entityId)
    {
        if (!comboDelayDicRemove.TryAdd(entityId, entityId)) Log.Warn("Error comboDelayDicRemove.ContainsKey(entityId)");
    }

    public void RoleDoCombo()
    {
        if (roleDoComboMusicEffect is not null) AudioManager.Instance()?.PlayEffect(roleDoComboMusicEffect);
        comboCount += 1;
    }

    /// <summary>The chain's bonus steps: none for the first two stomps.</summary>
    public int GetComboCount() => Math.Max(0, comboCount - 2);

    public void DoCombEffect() => combEffect?.Play();

    /// <summary>Records the chain as the run's longest when it is, and empties the contact list.</summary>
    public void ComboReset(bool isNumReset)
    {
        var manager = GameManager.Instance();
        if (manager is not null && comboCount > 0 && comboCount > manager.maxComboCount) manager.maxComboCount = comboCount;
        if (isNumReset) comboCount = 0;
        comboObjectList.Clear();
    }

    /// <summary>Runs the grace windows: new ones start, running ones count down and land their held-back damage when they end.</summary>
    public void RefreshCombo(float dt)
    {
        foreach (var (id, time) in comboDelayDicAdd)
        {
            comboDelayDic[id] = time;
            comboDelayDicMapping[id] = time;
        }
        comboDelayDicAdd.Clear();
        if (comboDelayDic.Count > 0 && RunWindows(dt)) return;
        foreach (var (id, _) in comboDelayDicRemove)
        {
            comboDelayDic.Remove(id);
            comboDelayDicMapping.Remove(id);
            damageNumDic.Remove(id);
        }
        comboDelayDicRemove.Clear();
    }

    /// <summary>Counts the windows down; true when a delayed hit emptied every table.</summary>
    private bool RunWindows(float dt)
    {
        var resets = _windowResets;
        foreach (var (id, _) in comboDelayDicMapping)
        {
            var left = comboDelayDic[id] - dt;
            comboDelayDic[id] = left;
            if (left > 0f) continue;
            var held = damageNumDic.GetValueOrDefault(id);
            if (curHp - held <= 0f)
            {
                DoHurt(held, true);
                DelayComboReset();
                return true;
            }
            if (comboDelayDicRemove.ContainsKey(id)) continue;
            DeleteComboObject(id);
            DoHurt(held, true);
            if (_windowResets != resets) return true;
        }
        return false;
    }

    /// <summary>Empties all five window tables.</summary>
    public void DelayComboReset()
    {
        comboDelayDicAdd.Clear();
        comboDelayDic.Clear();
        comboDelayDicMapping.Clear();
        damageNumDic.Clear();
        comboDelayDicRemove.Clear();
        _windowResets++;
    }

    /// <summary>The stomp of a jump: every monster in stomp contact whose window is still open takes the stomp damage.</summary>
    private void DoStomp()
    {
        _stompScratch.Clear();
        _stompIds.Clear();
        foreach (var (id, entity) in comboObjectList)
        {
            _stompIds.Add(id);
            _stompScratch.Add(entity);
        }
        var landed = 0;
        for (var i = 0; i < _stompIds.Count; i++)
        {
            if (comboDelayDicRemove.ContainsKey(_stompIds[i])) continue;
            RoleDoCombo();
            _stompScratch[i].DoComboTrigger(GetComboCount(), comboDamage);
            landed++;
        }
        _stompScratch.Clear();
        if (landed > 0)
        {
            DoCombEffect();
            if (comboCount > 1) ShowComboCount();
        }
        ComboReset(false);
        if (comboCount >= 2) wellDone?.SetInteger(AniState, Math.Min(comboCount - 1, 8));
    }

    private void ShowComboCount()
    {
        comboRoot?.SetInteger(AniState, comboCount == 2 ? (int)ComboStatus.ComboShow : (int)ComboStatus.ComboContinue);
        if (comboNum is not null) comboNum.Value = MainGame.LvNumToDecs(comboCount);
    }
}
