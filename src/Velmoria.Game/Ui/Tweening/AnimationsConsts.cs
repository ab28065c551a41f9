/*
 * Holds shared timings and opacities as compile-time constants, without any logic. The compiler
 * copies a const into the code that uses it, so another assembly keeps the old value until it is
 * rebuilt.
 */
namespace Velmoria.Game.Ui.Tweening;

/// <summary>The durations (seconds) and alpha values the views share, so related motions keep one rhythm.</summary>
public static class AnimationsConsts
{
    public const float ShowHidePanelAnimationDuration = 0.7f;
    /// <summary>
    /// Shorter than the panel's 0.7 seconds, so an arrow started together with the panel comes to
    /// rest 0.3 seconds before it.
    /// </summary>
    public const float ShowHidePanelArrowRotationAnimationDuration = 0.4f;
    public const float ShowHideCurrentPlayerPanelAnimationDuration = 0.49f;
    public const float NewCardAnimationDuration = 0.7f;
    public const float QuickFadeAnimationDuration = 0.4f;
    public const float MainMenuWindowFadeAnimationDuration = 0.2f;
    public const float SlowFadeAnimaitonDuration = 0.9f;
    public const float QuickMoveAnimationDuration = 0.3f;
    public const float AchievementShowMoveAnimationDuration = 0.45f;
    public const float UnaffordableCardShadeImageAlphaValue = 0.33f;
    /// <summary>
    /// An alpha on the 0 to 255 scale brought to 0 to 1, about 0.85; the f suffix matters, as
    /// whole-number division would give 0.
    /// </summary>
    public const float UnaffordableCardRedGlowImageAlphaValue = 217f / 255;
    public const float MerchantStackMoveAnimationDuration = 1.0f;
    public const float LeaveAssistantAnimationDuration = 0.08f;
    public const float LeaveNeutralAssistantAnimationDuration = 0.3f;
    public const float CollectAssistantsPreparationAnimationDuration = 0.3f;
    public const float AssistantMoveAnimationDuration = 0.5f;
    public const float GoodsToPlayerPanelAnimationDuration = 0.9f;
    public const float CoinsOrCardsRemovalAnimationDuration = 1.0f;
    public const float HintFadeAnimationDuration = 0.2f;
    public const float HintFlashDuration = 2.0f;
    public const float HintErrorColorFadeOutDuration = 1.5f;
}
