/*
 * Holds the JSON bodies that Endpoints reads and writes; request members are nullable because a
 * client can leave them out, and the handlers check them before use.
 */
namespace GrimTidings.Backend.Api;

public sealed record LoginRequest(string? CustomId, bool CreateAccount);

public sealed record LoginResponse(string SessionToken, string PlayerId, bool NewlyCreated);

public sealed record StatisticValue(string? Name, int Value);

public sealed record StatisticsRequest(List<StatisticValue>? Statistics);

public sealed record StatisticsResponse(List<StatisticValue> Statistics);

public sealed record TitleDataResponse(Dictionary<string, string> Data);

/// <summary>
/// An empty entry is accepted, while a null entry has the whole request refused.
/// </summary>
public sealed record FunctionParameter(List<string?>? Items);

public sealed record FunctionRequest(FunctionParameter? Parameter, bool GenerateEvent);

public sealed record FunctionResponse(string FunctionName, int Recorded);

public sealed record LoggedInResponse(bool LoggedIn);

public sealed record ErrorResponse(string Error);
