using GrimTidings.Backend;

var app = BackendApp.Build(args);
await app.RunAsync();

/// <summary>The entry point, visible to the in-process test host.</summary>
public partial class Program;
