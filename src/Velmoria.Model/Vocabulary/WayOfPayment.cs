namespace Velmoria.Model.Vocabulary;

/// <summary>A way of paying at the Roasting Plant.</summary>
public enum WayOfPayment
{
    Invalid = -1,
    PayWithLira = 0,
    PayWithGood = 1,
    PayWithCard = 2,
}
