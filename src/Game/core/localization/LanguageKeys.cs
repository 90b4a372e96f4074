/*
 * Holds a fixed list of text keys and no logic, in a form LanguageFileCheck.Check accepts as its
 * required keys, where a key without a valid line in the language file adds one problem. Text
 * lookup does not consult the list: LanguageController.GetMutiLanguage returns an unknown key as
 * its own text, without a warning, so a missing line is not noticed there.
 */
namespace Quorvane.Core;

/// <summary>
/// The text keys the system's screens and messages are built on; the start refuses a language file without any
/// of them (the tables add their own). Keys newer code names are checked against the shipped file by the tests.
/// </summary>
public static class LanguageKeys
{
    /// <summary>
    /// Spelling and case must match the file's key column exactly, because keys are compared
    /// ordinally: "TEXT_CANCLE" stays as it is unless the file and the callers change with it, and
    /// "TEXT_UPLOADFAIL" and "TEXT_UPLOAD_FAIL" are two keys. The numbered keys have gaps (00008 is
    /// followed by 00011), so they cannot be replaced by a range. In LanguageFileCheck.Check, order
    /// affects only the order of the reported problems, and a repeated entry is checked once.
    /// </summary>
    public static readonly IReadOnlyList<string> Used =
    [
        "TEXT_ACHIEVEMENT", "TEXT_ACTIVATE", "TEXT_ATK", "TEXT_ATKPCT", "TEXT_CANCLE", "TEXT_CD", "TEXT_CHANGENAME",
        "TEXT_CHANGEREQD", "TEXT_CHANGEREQF", "TEXT_CHOOSEPET", "TEXT_CHOOSEROLE", "TEXT_CONFIRM", "TEXT_CONTINUE",
        "TEXT_CRI", "TEXT_DIAMONDGROWTH", "TEXT_DJSJ", "TEXT_DOUBLE", "TEXT_DOWNLOAD", "TEXT_DOWNLOAD_FAIL",
        "TEXT_DOWNLOAD_OK", "TEXT_ENTERNAME", "TEXT_FIVEPIECES", "TEXT_FORWARDPLAYER", "TEXT_FRAGMENT",
        "TEXT_FRAGMENTFULL", "TEXT_FULLTEST", "TEXT_FULLTESTEFFACT", "TEXT_GLOGINF", "TEXT_GOLDGROWTH", "TEXT_HARD",
        "TEXT_HELL", "TEXT_HIGHTSCORE", "TEXT_HLV", "TEXT_HOURS", "TEXT_HOURSPER", "TEXT_HP", "TEXT_HPPCT",
        "TEXT_HSCORE", "TEXT_INVINCIBLE", "TEXT_IOSLOGINF", "TEXT_IOSLOGINS", "TEXT_JUMP", "TEXT_JUMPATK",
        "TEXT_LEVEL", "TEXT_LOGIN", "TEXT_LONGNAME", "TEXT_LONGNAME2", "TEXT_MINUTE", "TEXT_MUSIC", "TEXT_MYRANK",
        "TEXT_MYRANK2", "TEXT_NAEMREGISTERED", "TEXT_NAME", "TEXT_NETCRASH", "TEXT_NONUM", "TEXT_NONUM2",
        "TEXT_NORECORD", "TEXT_NewHeroUnlock", "TEXT_NewPetUnlock", "TEXT_PET", "TEXT_PETDESC2", "TEXT_PETSLV",
        "TEXT_RANK", "TEXT_RANKNUM", "TEXT_RECEIVE", "TEXT_RECOVER", "TEXT_REVIVE", "TEXT_ROF", "TEXT_ROLE",
        "TEXT_ROLEMAXDEGREE", "TEXT_ROLEPET", "TEXT_ROLESLV", "TEXT_SECOND", "TEXT_SETTING", "TEXT_SOUND",
        "TEXT_STORE", "TEXT_TAP", "TEXT_THREEPIECES", "TEXT_TIME", "TEXT_TIMELJ", "TEXT_TIPMESSAGE1", "TEXT_TOTALLV",
        "TEXT_UPGRADESTARS", "TEXT_UPLOAD", "TEXT_UPLOADFAIL", "TEXT_UPLOAD_FAIL", "TEXT_UPLOAD_OK",
        "TEXT_UPSTARSTIP", "TEXT_UnLockConditions", "Text_00001", "Text_00002", "Text_00003", "Text_00004",
        "Text_00005", "Text_00006", "Text_00007", "Text_00008", "Text_00011", "Text_00012", "Text_00013",
        "Text_00014", "Text_00015", "Text_00016", "Text_00017", "Text_00018", "Text_00019", "Text_00020",
        "Text_00021", "Text_00022", "Text_00023", "Text_00024", "Text_00028", "Text_00029", "Text_00030",
        "Text_00031", "Text_00032", "Text_00034", "Text_00035", "Text_PIECE",
    ];
}
