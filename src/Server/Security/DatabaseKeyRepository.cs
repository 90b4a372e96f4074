/*
 * Keeps the Data Protection keys as XML text, one row per key element, in protection_keys. Both
 * methods open their own connection and run synchronously, as IXmlRepository requires, and need
 * the table that Migrations creates.
 */
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Security;

/// <summary>The Data Protection key ring in the shared database, so every server process reads the same keys.</summary>
internal sealed class DatabaseKeyRepository(Database database) : IXmlRepository
{
    public IReadOnlyCollection<XElement> GetAllElements()
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, "SELECT xml FROM protection_keys");
        using var reader = command.ExecuteReader();
        // One row that is not well-formed XML makes the whole read throw.
        var elements = new List<XElement>();
        while (reader.Read())
            elements.Add(XElement.Parse(reader.GetString(0)));
        return elements;
    }

    /// <summary>
    /// A name already stored keeps its first XML and raises no error.
    /// </summary>
    public void StoreElement(XElement element, string friendlyName)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection,
                "INSERT INTO protection_keys (name, xml) VALUES (@name, @xml) ON CONFLICT (name) DO NOTHING")
            .With("name", friendlyName).With("xml", element.ToString(SaveOptions.DisableFormatting));
        command.ExecuteNonQuery();
    }
}
