using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Pieces;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>The pieces listed on the tile, in arrival order, and making and removing their views.</summary>
public partial class PlaceTileView
{
    /// <summary>Order of an assistant lying on a tile, in front of the stacks standing behind it.</summary>
    public const int AssistantOnTileOrder = 2;

    private readonly List<AssistantView> assistants = [];
    private readonly List<MerchantStackView> merchantStacks = [];
    private readonly List<FamilyMemberView> familyMembers = [];

    public IReadOnlyList<AssistantView> Assistants => assistants;

    public IReadOnlyList<MerchantStackView> MerchantStacks => merchantStacks;

    public IReadOnlyList<FamilyMemberView> FamilyMembers => familyMembers;

    /// <summary>Where pieces of this tile live in the scene: beside the tile, so the tile's own scale never reaches them.</summary>
    public Node PiecesParent => Node.Parent ?? Node;

    public MerchantStackView CreateMerchantStack(PlayerInfo playerInfo)
    {
        var stack = MerchantStackView.Create(PiecesParent);
        stack.SetUp(playerInfo.PlayerColor);
        stack.CreateFullStack(playerInfo);
        stack.CurrentTile = this;
        merchantStacks.Add(stack);
        stack.Node.WorldPosition = GetStackPosition(stack);
        return stack;
    }

    public MerchantStackView CreateNeutralMerchantStack()
    {
        var stack = MerchantStackView.Create(PiecesParent);
        stack.SetUp(PlayerColor.Neutral);
        stack.CurrentTile = this;
        merchantStacks.Add(stack);
        stack.Node.WorldPosition = GetStackPosition(stack);
        return stack;
    }

    public FamilyMemberView CreateFamilyMember(PlayerColor color)
    {
        var member = FamilyMemberView.Create(PiecesParent);
        member.SetUp(color);
        member.CurrentTile = this;
        member.Node.WorldPosition = GetFamilyMemberPosition(color);
        familyMembers.Add(member);
        return member;
    }

    /// <summary>Lays an assistant of a colour on the tile; a second one of a player's colour is refused.</summary>
    public AssistantView? AddAssistant(PlayerColor color)
    {
        if (color != PlayerColor.Neutral && HasAssistantOfColor(color))
        {
            return null;
        }

        var assistant = AssistantView.Create(PiecesParent);
        assistant.SetStandalone(true);
        assistant.SetUp(color);
        assistant.SetParentMerchantColor(color);
        assistant.Node.WorldPosition = GetAssistantPosition(color, color == PlayerColor.Neutral, false);
        assistant.SetOrderInLayer(AssistantOnTileOrder);
        assistant.CurrentTile = this;
        assistants.Add(assistant);
        if (color == PlayerColor.Neutral)
        {
            assistant.SetOrderInLayer(Model?.GetAssistantsOnTile().Count(c => c == PlayerColor.Neutral) ?? AssistantOnTileOrder);
        }

        return assistant;
    }

    public bool AddAssistant(AssistantView assistant)
    {
        if (assistant.PlayerColor != PlayerColor.Neutral && HasAssistantOfColor(assistant.PlayerColor))
        {
            return false;
        }

        assistants.Add(assistant);
        return true;
    }

    /// <summary>Lists a stack that arrives; a second stack of a player's colour is refused.</summary>
    public bool AddMerchantStack(MerchantStackView merchantStack)
    {
        if (merchantStacks.Contains(merchantStack)
            || (merchantStack.PlayerColor != PlayerColor.Neutral && HasMerchantStackOfColor(merchantStack.PlayerColor)))
        {
            return false;
        }

        merchantStacks.Add(merchantStack);
        return true;
    }

    public bool AddFamilyMember(FamilyMemberView familyMember)
    {
        familyMembers.Add(familyMember);
        return true;
    }

    /// <summary>Destroys the last listed assistant of the colour and returns it; no cell is freed here.</summary>
    public AssistantView? RemoveAssistant(PlayerColor color)
    {
        var index = assistants.FindLastIndex(a => a.PlayerColor == color);
        if (index < 0)
        {
            return null;
        }

        var assistant = assistants[index];
        assistants.RemoveAt(index);
        assistant.Node.Destroy();
        return assistant;
    }

    /// <summary>Unlists the first stack of the colour without destroying it.</summary>
    public MerchantStackView? RemoveMerchantStack(PlayerColor color)
    {
        var stack = merchantStacks.Find(s => s.PlayerColor == color);
        if (stack is not null)
        {
            merchantStacks.Remove(stack);
        }

        return stack;
    }

    /// <summary>Unlists exactly this stack, which matters when two neutral stacks share the tile.</summary>
    public bool RemoveMerchantStack(MerchantStackView stack) => merchantStacks.Remove(stack);

    public bool HasMerchantStack(MerchantStackView stack) => merchantStacks.Contains(stack);

    public void RemoveFamilyMember(PlayerColor color)
    {
        var member = familyMembers.Find(f => f.PlayerColor == color);
        if (member is not null)
        {
            familyMembers.Remove(member);
        }

        FreeFamilyMemberPosition(color);
    }

    /// <summary>Takes an assistant view off the list without destroying it, for one that flies into a stack.</summary>
    public bool DetachAssistant(AssistantView assistant) => assistants.Remove(assistant);

    public void RemoveAllAssistants()
    {
        foreach (var assistant in assistants)
        {
            assistant.Node.Destroy();
        }

        assistants.Clear();
    }

    public void RemoveAllMerchantStacks()
    {
        Stage.Log.Info("Usuwanie wszystkich kupców.");
        foreach (var stack in merchantStacks)
        {
            stack.Node.Destroy();
        }

        merchantStacks.Clear();
    }

    public AssistantView? GetAssistantObject(PlayerColor color) => assistants.Find(a => a.PlayerColor == color);

    public Node? GetFamilyMemberObject(PlayerColor color) => familyMembers.Find(f => f.PlayerColor == color)?.Node;

    public bool HasAssistantOfColor(PlayerColor color) => assistants.Exists(a => a.PlayerColor == color);

    public bool HasMerchantStackOfColor(PlayerColor color) => merchantStacks.Exists(s => s.PlayerColor == color);
}
