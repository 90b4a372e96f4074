using System.Data.Common;
using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Security;

/// <summary>
/// Random secrets shared by every server process on one database, stored encrypted. Created once at start
/// inside the database's exclusive section; read once per process.
/// </summary>
public sealed class ServerSecrets(Database database, IDataProtectionProvider protection)
{
    public const string TokenKey = "realname-token-key";

    private readonly IDataProtector _protector = protection.CreateProtector("Quorvane.Server.Secret.v1");
    private byte[]? _tokenKey;

    /// <summary>The key of the real-name tokens (read on first use; every process reads the same value).</summary>
    public byte[] RealNameTokenKey => _tokenKey ??= Read();

    internal async Task EnsureAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using (var find = Sql.Command(connection, "SELECT COUNT(*) FROM server_secrets WHERE name = @name", transaction)
            .With("name", TokenKey))
            if (Convert.ToInt32(await find.ExecuteScalarAsync(cancel)) > 0)
                return;
        string value = Convert.ToBase64String(_protector.Protect(RandomNumberGenerator.GetBytes(32)));
        await using var insert = Sql.Command(connection, "INSERT INTO server_secrets (name, value) VALUES (@name, @value)", transaction)
            .With("name", TokenKey).With("value", value);
        await insert.ExecuteNonQueryAsync(cancel);
    }

    private byte[] Read()
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, "SELECT value FROM server_secrets WHERE name = @name").With("name", TokenKey);
        string value = command.ExecuteScalar() as string
            ?? throw new InvalidOperationException("The server secrets have not been created.");
        return _protector.Unprotect(Convert.FromBase64String(value));
    }
}
