global using Velmoria.Model.Diagnostics;
global using Velmoria.Model.Game;
global using Velmoria.Model.Players;
global using Velmoria.Model.Tiles;
global using Velmoria.Model.Vocabulary;
