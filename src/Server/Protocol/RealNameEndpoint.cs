using Quorvane.Server.Security;

namespace Quorvane.Server.Protocol;

/// <summary>
/// GET /realname?uid=&amp;name=&amp;idcard=: checks the ID number and the name and answers a token derived from
/// them. Nothing is stored, and neither value is ever logged.
/// </summary>
internal static class RealNameEndpoint
{
    public const string Policy = "realname";

    public static void Map(IEndpointRouteBuilder app) => app.MapGet("/realname", Verify).RequireRateLimiting(Policy);

    private static IResult Verify(HttpRequest request, ServerSecrets secrets)
    {
        var query = RequestForm.FromQuery(request);
        query.Optional("uid");
        string name = query.Optional("name");
        string id = query.Optional("idcard").Trim();
        if (!RealNameCheck.IsValidIdNumber(id))
            return Replies.Message(1, "身份证号码格式错误");
        if (!RealNameCheck.IsValidName(name))
            return Replies.Message(1, "名字格式错误");
        string token = RealNameCheck.Token(secrets.RealNameTokenKey, id, name);
        return Replies.Success(json => json.WriteString("pi", token));
    }
}
