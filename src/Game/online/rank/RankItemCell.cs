/*
 * Fills one row of a leaderboard list from a RankItem. LoopScrollView calls Init when a row is
 * created and again whenever it reuses the object for another index, so Init must set or reset
 * everything an earlier player may have left behind. RankBoards picks the value and heads that
 * suit the row's board, and RankTemplates builds the widgets and assigns the fields.
 */
using System.Globalization;
using Engine.UI;
using JsonData;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>One leaderboard row: medal or number, name, hero and pet heads, the board's value; the player's own row highlighted.</summary>
public sealed class RankItemCell : CellItemBase
{
    public Text? RankText;
    public Image? RankSprite;
    public Text? NameText;
    public Outline? NameOutline;
    public Image? RoleSprite;
    public Image? PetSprite;
    public Text? LvText;
    public Outline? LvOutline;

    public override void Init(int index, object item)
    {
        base.Init(index, item);
        var row = (RankItem)item;
        // Ranks 1 to 3 show a medal and an empty number; any other value, 0 included, shows the
        // number alone.
        bool medal = row.rank is >= 1 and < 4;
        if (RankSprite is not null)
        {
            RankSprite.GameObject.SetActive(medal);
            if (medal) RankSprite.Sprite = GameSprites.Get("Rank/Num/rank_num" + row.rank.ToString(CultureInfo.InvariantCulture));
        }
        if (RankText is not null) RankText.Value = medal ? "" : row.rank.ToString(CultureInfo.InvariantCulture);
        if (NameText is not null) NameText.Value = row.name;
        if (LvText is not null) LvText.Value = RankBoards.ShownValue(row);
        ShowHeads(row);
        // An empty uid never counts as a match; otherwise a player without one would be
        // highlighted on rows that were sent without one.
        bool mine = PlayerDataManager.playerData is { } record && record.uid.Length > 0 && record.uid == row.uid;
        Paint(NameText, NameOutline, mine);
        Paint(LvText, LvOutline, mine);
    }

    private void ShowHeads(RankItem row)
    {
        // Both heads are hidden first, because a reused row may still show those of its previous
        // player and the code below only switches heads on.
        RoleSprite?.GameObject.SetActive(false);
        PetSprite?.GameObject.SetActive(false);
        // Board 3 shows no heads; without this exit, Heads would fall back to the first board's
        // codes.
        if (row.type == 3) return;
        var (hero, pet) = RankBoards.Heads(row);
        if (hero.Length > 0 && RoleSprite is not null)
        {
            RoleSprite.Sprite = GameSprites.Get("Rank/head/game_img_hero_" + hero);
            RoleSprite.GameObject.SetActive(true);
        }
        // For a pet, "0" means no head is drawn, while for a hero "0" is a real code, the one
        // Heads returns for board 4.
        if (pet.Length > 0 && pet != "0" && PetSprite is not null)
        {
            PetSprite.Sprite = GameSprites.Get("Rank/head/pet_head_" + pet);
            PetSprite.GameObject.SetActive(true);
        }
    }

    private static void Paint(Text? text, Outline? outline, bool mine)
    {
        if (text is not null) text.Color = mine ? RankColors.HightText : RankColors.Text;
        if (outline is not null) outline.EffectColor = mine ? RankColors.HightOutline : RankColors.Outline;
    }
}
