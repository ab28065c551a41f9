global using Velmoria.Model.Diagnostics;
global using Velmoria.Model.Saves;
global using Velmoria.Model.Vocabulary;
