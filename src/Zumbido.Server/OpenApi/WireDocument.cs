/*
 * Sets up the OpenAPI document in two steps: Add registers the generator while the services are
 * being built, and Map later exposes its route. Add first aligns the JSON options with WireJson,
 * since the schemas are derived from them. A document transformer then writes the title and
 * declares the bearer scheme, and an operation transformer ties that scheme to the endpoints
 * carrying the BearerToken mark and lists the allowed identifiers.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.OpenApi;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.OpenApi;

/// <summary>
/// The wire contract as an OpenAPI document at /openapi/v1.json, made from the endpoints
/// themselves, so it cannot drift from what the server does.
/// </summary>
internal static class WireDocument
{
    /// <summary>
    /// Map does not read this: it equals the default route of MapOpenApi with the default document
    /// name, v1, so changing either means changing both.
    /// </summary>
    public const string Path = "/openapi/v1.json";

    /// <summary>
    /// Both the HTTP scheme and the key under which the document declares it; the reference in each
    /// operation must use the same key to resolve.
    /// </summary>
    private const string Bearer = "bearer";

    public static void Add(WebApplicationBuilder builder)
    {
        // The document's schemas follow these options; they are WireJson's, so it shows the very
        // names, required members and strictness the handlers apply.
        builder.Services.Configure<JsonOptions>(json =>
        {
            // First in the chain, so WireJson's metadata wins for the types it knows and the later
            // resolvers serve the rest.
            json.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJson.Default);
            json.SerializerOptions.PropertyNamingPolicy = WireJson.Default.Options.PropertyNamingPolicy;
            json.SerializerOptions.NumberHandling = JsonNumberHandling.Strict;
            json.SerializerOptions.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
            json.SerializerOptions.RespectRequiredConstructorParameters = true;
        });
        builder.Services.AddOpenApi(options =>
        {
            options.AddDocumentTransformer((document, _, _) =>
            {
                document.Info = new OpenApiInfo
                {
                    Title = "Zumbido online service",
                    Version = Routes.Version.TrimStart('/'),
                    Description = "Players, sessions, achievements and leaderboards of the game. A refusal is a 4xx or 5xx with a one-line ErrorResponse and stores nothing.",
                };
                // Components the generator has already filled are kept; the security schemes are
                // replaced as a whole.
                document.Components ??= new OpenApiComponents();
                document.Components.SecuritySchemes = new Dictionary<string, IOpenApiSecurityScheme>
                {
                    [Bearer] = new OpenApiSecurityScheme
                    {
                        Type = SecuritySchemeType.Http,
                        Scheme = Bearer,
                        Description = "The token of a SessionResponse: 32 random bytes in base64url.",
                    },
                };
                return Task.CompletedTask;
            });
            options.AddOperationTransformer((operation, context, _) =>
            {
                if (context.Description.ActionDescriptor.EndpointMetadata.OfType<WireEndpoints.BearerToken>().Any())
                {
                    // The empty list is the scopes, which a plain HTTP bearer scheme does not
                    // have.
                    operation.Security = [new OpenApiSecurityRequirement { [new OpenApiSecuritySchemeReference(Bearer, context.Document)] = [] }];
                }
                // An identifier is only ever one of the game's: the document lists them.
                ServiceCatalog catalog = context.ApplicationServices.GetRequiredService<ServiceCatalog>();
                foreach (IOpenApiParameter parameter in operation.Parameters ?? [])
                {
                    // Matched by the name in the route template: "{leaderboardId}" gets the list
                    // of boards, and a renamed route parameter would lose its list without an
                    // error.
                    IReadOnlyList<string>? ids = parameter.Name switch
                    {
                        "achievementId" => catalog.Achievements,
                        "leaderboardId" => catalog.Leaderboards,
                        _ => null,
                    };
                    // A schema held as a reference is not an OpenApiSchema and stays as it is.
                    if (ids is not null && parameter.Schema is OpenApiSchema schema)
                    {
                        schema.Enum = [.. ids.Select(id => (JsonNode)id)];
                    }
                }
                return Task.CompletedTask;
            });
        });
    }

    public static void Map(WebApplication app) => app.MapOpenApi();
}
