using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Info;

namespace Velmoria.Game.Rulebook;

/// <summary>One piece of a chapter's page, as the page is written: its words, pictures, live examples and links.</summary>
public abstract record RulebookBlock;

/// <summary>A paragraph with its heading: the page scrolls to it and its tab has a row for it.</summary>
public sealed record ParagraphBlock(HelpManager.HelpParagraph Paragraph, params RulebookBlock[] Body) : RulebookBlock;

/// <summary>A text of the text table.</summary>
public sealed record TextBlock(string Key) : RulebookBlock;

/// <summary>A text made at the time the page is built, such as a card's rule filled with a place's name.</summary>
public sealed record MadeTextBlock(Func<string> Text) : RulebookBlock;

/// <summary>A small heading inside a paragraph, such as the name of one of the people met.</summary>
public sealed record SubheadingBlock(string Key) : RulebookBlock;

/// <summary>One or more pictures side by side, each of an atlas.</summary>
public sealed record PictureBlock(float Height, params (string Atlas, string Sprite)[] Pictures) : RulebookBlock;

/// <summary>A live example made by its own builder, at its height, or at the height its content needs when none is given.</summary>
public sealed record ExampleBlock(float Height, Func<Node> Build) : RulebookBlock;

/// <summary>A row of links to other paragraphs and chapters.</summary>
public sealed record ReadMoreBlock(HelpManager.HelpParagraph[] Paragraphs, HelpManager.HelpHeader[] Chapters) : RulebookBlock;

/// <summary>What the Quivelle expansion adds here: folded away in the plain rulebook, opened where the expansion is played.</summary>
public sealed record ExpansionBlock(params RulebookBlock[] Body) : RulebookBlock;

/// <summary>A chapter's page.</summary>
public sealed record RulebookChapter(HelpManager.HelpHeader Header, params RulebookBlock[] Blocks);
