using Velmoria.Server.Hosting;

// A setting that cannot work (plain http on a public address, say) stops the start with its reason alone.
try
{
    var app = ServerApp.Build(args);
    ServerApp.PrepareDatabase(app);
    await app.RunAsync();
    return 0;
}
catch (InvalidOperationException error) when (error.Source == typeof(ServerApp).Assembly.GetName().Name)
{
    Console.Error.WriteLine($"The server did not start: {error.Message}");
    return 1;
}
