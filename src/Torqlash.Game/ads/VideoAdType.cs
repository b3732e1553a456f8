/*
 * Names the kinds of video advert, with fixed numbers and None as default.
 */
namespace Torqlash.Game.Ads;

public enum VideoAdType
{
    None = 0,
    Rewarded = 1,
    Closable = 2,
    General = 3,
}
