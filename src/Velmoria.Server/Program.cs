using Velmoria.Server.Hosting;

var app = ServerApp.Build(args);
ServerApp.PrepareDatabase(app);
await app.RunAsync();
