/*
 * Checks the served API document in two directions. One test reads the wire's routes and body
 * types by reflection and requires the document to list the same; the other uses the document as a
 * script, calling each operation with sample values and holding the answer against the schema
 * given for its status. InitializeAsync starts the server and parses the document before either
 * runs. Sample builds request bodies from schemas, Conforms walks answers recursively, and both
 * follow references through Resolve.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>The API document against the wire's own types and routes, and against the server it describes.</summary>
public sealed class OpenApiTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are set in InitializeAsync, which xUnit awaits before the test. It makes a new
    /// instance for each test, so what the walk over the operations changes on its server does not
    /// reach the other test.
    /// </summary>
    private LiveServer server = null!;
    private JsonNode document = null!;

    public async ValueTask InitializeAsync()
    {
        server = await LiveServer.Start();
        document = JsonNode.Parse(await server.Http.GetStringAsync("/openapi/v1.json"))!;
    }

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void EveryRouteAndBodyOfTheWireIsDocumentedAndNothingElse()
    {
        // Constants give the fixed paths. Each public static method is called with "{id}" to give
        // a template, unescaped because a method that escapes its argument turns the braces into
        // %7B and %7D. A route method must therefore take a single string, or Invoke throws.
        string[] routes =
        [
            // The version and the boards' common prefix only start other paths.
            .. typeof(Routes).GetFields().Where(f => f.IsLiteral && f.Name is not (nameof(Routes.Version) or nameof(Routes.Leaderboards)))
                .Select(f => (string)f.GetRawConstantValue()!),
            .. typeof(Routes).GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => Uri.UnescapeDataString((string)m.Invoke(null, ["{id}"])!)),
        ];
        // The two sides name their parameters differently, so Template blanks the names. Sorting
        // makes the order irrelevant, while a missing, extra or doubled path still fails.
        Assert.Equal(routes.Select(Template).Order(), document["paths"]!.AsObject().Select(p => Template(p.Key)).Order());

        // The bodies: every type of the wire but its context and its static lists (routes, error codes).
        Type[] bodies = [.. typeof(WireJson).Assembly.GetExportedTypes().Where(t => t.Namespace == typeof(WireJson).Namespace && t != typeof(WireJson) && !(t.IsAbstract && t.IsSealed))];
        JsonObject schemas = document["components"]!["schemas"]!.AsObject();
        Assert.Equal(bodies.Select(t => t.Name).Order(), schemas.Select(s => s.Key).Order());
        foreach (Type body in bodies)
        {
            // A body type must have a single public constructor whose parameters are its members,
            // as a positional record has; a second public one makes Single throw.
            ParameterInfo[] parameters = body.GetConstructors().Single().GetParameters();
            // A member with a default may be left out; every other one must be sent.
            string[] members = [.. parameters.Select(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name!))];
            string[] required = [.. parameters.Where(p => !p.HasDefaultValue).Select(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name!))];
            JsonNode schema = schemas[body.Name]!;
            Assert.Equal(members.Order(), schema["properties"]!.AsObject().Select(p => p.Key).Order());
            Assert.Equal(required.Order(), schema["required"]!.AsArray().Select(n => (string)n!).Order());
            Assert.False((bool)schema["additionalProperties"]!, $"{body.Name} takes no other members");
        }

        var identifiers = new Dictionary<string, IReadOnlyList<string>>
        {
            ["achievementId"] = GameCatalog.Catalog.Achievements,
            ["leaderboardId"] = GameCatalog.Catalog.Leaderboards,
        };
        // Goes from paths to operations to parameters; an operation without parameters counts as
        // an empty list.
        JsonNode[] inPaths = [.. document["paths"]!.AsObject().SelectMany(p => p.Value!.AsObject())
            .SelectMany(o => o.Value!["parameters"]?.AsArray() ?? []).Where(p => (string?)p!["in"] == "path").Select(p => p!)];
        Assert.Equal(identifiers.Keys.Order(), inPaths.Select(p => (string)p["name"]!).Distinct().Order());
        // The lists are compared in order, so the document must give the identifiers in the
        // catalog's order, not merely the same ones.
        Assert.All(inPaths, p => Assert.Equal(identifiers[(string)p["name"]!], p["schema"]!["enum"]!.AsArray().Select(v => (string)v!)));
    }

    [Fact]
    public async Task EachOperationCalledAsTheDocumentSaysIsAnsweredAsItSays()
    {
        // Kept in a variable because the walk also signs Ana in with it.
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        // Ana's tutorial and first run proved, so the server holds a save and best runs of hers; the walk sends her next run.
        Assert.Equal(200, (await server.Prove(ana.Token, LiveServer.Committed("tutorial.zrp"))).Status);
        Assert.Equal(200, (await server.Prove(ana.Token, LiveServer.Committed("long-run.zrp"))).Status);
        // What the test puts in each member the document asks for; a member it does not know fails the test.
        var values = new Dictionary<string, JsonNode>
        {
            ["RegisterRequest.name"] = "Bea",
            ["RegisterRequest.secret"] = LiveServer.NewSecret(),
            ["SignInRequest.playerId"] = ana.PlayerId,
            ["SignInRequest.secret"] = secret,
            ["SignInRequest.revokeOthers"] = false,
            ["AchievementProgressRequest.percent"] = 100,
            ["ScoreRequest.score"] = 42,
            ["RenameRequest.name"] = "Ana B",
        };

        // The operations run in the document's order on one server, so each meets the state the
        // earlier ones left.
        foreach ((string path, JsonNode? operations) in document["paths"]!.AsObject())
        {
            foreach ((string method, JsonNode? operation) in operations!.AsObject())
            {
                // Each identifier in the path is one the document itself lists.
                string filled = path;
                foreach (JsonNode? parameter in operation!["parameters"]?.AsArray().Where(p => (string?)p!["in"] == "path") ?? [])
                {
                    JsonArray? allowed = parameter!["schema"]?["enum"]?.AsArray();
                    Assert.True(allowed is { Count: > 0 }, $"{method} {path} lists no value for {parameter["name"]}");
                    // The last listed value fills the placeholder, escaped as a path segment. A
                    // parameter without listed values has already failed above, since the test
                    // could only invent one.
                    filled = filled.Replace($"{{{parameter["name"]}}}", Uri.EscapeDataString((string)allowed![^1]!));
                }
                JsonNode? bodySchema = operation["requestBody"]?["content"]?["application/json"]?["schema"];
                string? body = bodySchema is null ? null : Sample(bodySchema, values).ToJsonString();
                // An operation that declares no security is called without a token, so one that
                // needs a token but does not say so fails here.
                string? token = operation["security"] is null ? null : ana.Token;

                // A piece is no JSON: the run that follows Ana's first.
                (int status, string answer) = operation["requestBody"]?["content"]?["application/octet-stream"] is not null
                    ? await server.Prove(token, LiveServer.Committed("bands-run.zrp"))
                    : await server.Send(new HttpMethod(method.ToUpperInvariant()), filled, token, body);

                Assert.True(status is >= 200 and < 300, $"{method} {filled} {body}: {status} {answer}");
                // A save is no JSON either: documented as the bytes it is.
                if (operation["responses"]![$"{status}"]?["content"]?["application/octet-stream"] is not null)
                {
                    Assert.NotEmpty(answer);
                    continue;
                }
                // Null both when the status is not listed and when it is listed without a JSON
                // schema; either fails, so a success with neither JSON nor bytes documented cannot
                // pass.
                JsonNode? documented = operation["responses"]![$"{status}"]?["content"]?["application/json"]?["schema"];
                Assert.True(documented is not null, $"{method} {path} answered {status}, which its document does not list");
                Conforms(JsonNode.Parse(answer), documented!, $"{method} {path}");
            }
        }
    }

    /// <summary>
    /// "/a/{id}/b" and "/a/{leaderboardId}/b" both become "/a/{}/b".
    /// </summary>
    private static string Template(string path) => System.Text.RegularExpressions.Regex.Replace(path, "{[^}]*}", "{}");

    /// <summary>
    /// The last segment of a reference such as "#/components/schemas/ScoreRequest" is the key of
    /// the schema; a schema without a reference is returned as it is.
    /// </summary>
    private JsonNode Resolve(JsonNode schema) => schema["$ref"] is { } reference
        ? document["components"]!["schemas"]![((string)reference!).Split('/')[^1]]!
        : schema;

    /// <summary>
    /// Expects a reference, since the type's name in it is half of the key into the values.
    /// Optional members are filled in too, so any member added to a request body needs a value in
    /// the test.
    /// </summary>
    private JsonNode Sample(JsonNode reference, Dictionary<string, JsonNode> values)
    {
        string name = ((string)reference["$ref"]!).Split('/')[^1];
        var sample = new JsonObject();
        foreach ((string member, _) in Resolve(reference)["properties"]!.AsObject())
        {
            Assert.True(values.TryGetValue($"{name}.{member}", out JsonNode? value), $"The document asks for {name}.{member}, which the test has no value for");
            // A JsonNode can have only one parent; adding the shared value itself to a second body
            // would throw.
            sample[member] = value!.DeepClone();
        }
        return sample;
    }

    /// <summary>Whether <paramref name="value"/> has the documented shape: every required member, no other, each of its type.</summary>
    private void Conforms(JsonNode? value, JsonNode schema, string where)
    {
        schema = Resolve(schema);
        // A choice that may be null lists a "null" type beside the real schema. A choice that is
        // only a reference has no type of its own, which also differs from "null", so it is the
        // one followed.
        if (schema["oneOf"] is JsonArray choices)
        {
            Assert.True(value is not null || choices.Any(c => c!["type"]?.ToString() == "null"), $"{where}: null where none is allowed");
            if (value is not null)
            {
                Conforms(value, choices.First(c => c!["type"]?.ToString() != "null")!, where);
            }
            return;
        }
        // The type is either one name or a list such as "string" and "null"; both become an array
        // here.
        string[] types = schema["type"] is JsonArray many ? [.. many.Select(t => (string)t!)] : [(string)schema["type"]!];
        if (value is null)
        {
            Assert.Contains("null", types);
            return;
        }
        string kind = value.GetValueKind() switch
        {
            JsonValueKind.Object => "object",
            JsonValueKind.Array => "array",
            JsonValueKind.String => "string",
            JsonValueKind.True or JsonValueKind.False => "boolean",
            JsonValueKind.Number => value.GetValue<JsonElement>().TryGetInt64(out _) ? "integer" : "number",
            _ => "null",
        };
        // A whole number also satisfies "number": 42 passes for either, while 42.5 passes only for
        // "number".
        Assert.True(types.Contains(kind) || (kind == "integer" && types.Contains("number")), $"{where}: {kind} where {string.Join('|', types)} is documented: {value.ToJsonString()}");
        if (kind == "object")
        {
            JsonObject members = value.AsObject();
            JsonObject properties = schema["properties"]!.AsObject();
            // Checked both ways: no required member absent, no undocumented one present. An object
            // schema must therefore carry both "required" and "properties", or the lookup itself
            // fails.
            Assert.All(schema["required"]!.AsArray(), r => Assert.True(members.ContainsKey((string)r!), $"{where}: no '{r}'"));
            Assert.All(members, m => Assert.True(properties.ContainsKey(m.Key), $"{where}: '{m.Key}' is not documented"));
            foreach ((string name, JsonNode? member) in members)
            {
                Conforms(member, properties[name]!, $"{where}.{name}");
            }
        }
        else if (kind == "array")
        {
            // The location grows with ".name" and "[]" on the way down, so a failure names the
            // nested value it is about.
            Assert.All(value.AsArray(), item => Conforms(item, schema["items"]!, where + "[]"));
        }
    }
}
