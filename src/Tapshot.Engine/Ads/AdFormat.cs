/*
 * Names the advertisement kinds; `AdShowing.CanClose` lets only `Rewarded` close before its
 * countdown ends.
 */
namespace Tapshot.Engine.Ads;

public enum AdFormat { Banner, Interstitial, Rewarded }
