using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.DataProtection;

namespace Quorvane.Server.Security;

/// <summary>
/// Records are kept encrypted (they hold the ID number and real name of the verification) and handed out
/// whole only to their owner; anyone else gets them with the personal fields emptied.
/// </summary>
public sealed class RecordVault(IDataProtectionProvider protection)
{
    private static readonly string[] PersonalFields = ["idcard", "realName", "pi"];

    private readonly IDataProtector _protector = protection.CreateProtector("Quorvane.Server.Record.v1");

    public byte[] Seal(string record) => _protector.Protect(Encoding.UTF8.GetBytes(record));

    public string Open(byte[] sealedRecord) => Encoding.UTF8.GetString(_protector.Unprotect(sealedRecord));

    /// <summary>The record as another player may see it.</summary>
    public static string WithoutPersonalData(string record)
    {
        if (JsonNode.Parse(record) is not JsonObject root)
            return "{}";
        foreach (string field in PersonalFields)
            if (root.ContainsKey(field))
                root[field] = "";
        return root.ToJsonString();
    }
}
