/*
 * Holds the interface texts and font names as read-only lists, one entry per language, filled once
 * by field initializers. Those run from top to bottom, so the language list, the two tables and
 * the key index have to stand above the fields that use them. Plain texts go through Take, texts
 * put together in code go through Built and Keep, and both routes end in the key index that
 * textKeys and TextOf read. Fonts and the per-item lists come straight from their tables and stay
 * out of that index. The static constructor runs last and checks for keys nothing took.
 */
using System.Collections.ObjectModel;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// Every text the game shows, in the eleven interface languages. Each text field holds one entry
/// per language in the order of <see cref="listLangShort"/>; code reads the entry at
/// <c>Modules.indexLanguage</c>, e.g. <c>AllLanguages.menuApply[Modules.indexLanguage]</c>.
/// The translations come from content/localisation/texts.json and the per-language font names from
/// content/localisation/fonts.json; both are read and checked the first time the class is used, and a
/// broken file stops the game with a message that names the key and the fault. Nothing changes afterwards.
/// </summary>
public static class AllLanguages
{
    /// <summary>The game title; several built texts use it.</summary>
    public const string gameName = "Vexlane";

    // Language list: display name (each in its own script) and short code, in the language order.
    public static readonly List<string> listLanguage =
        ["English", "Русский", "Français", "Deutsch", "Español", "Português", "العربية", "日本語", "한국어", "中文", "Tiếng Việt"];
    /// <summary>
    /// Its Count, 11, sets the number of languages for the whole class: both tables are loaded with
    /// it and Built makes that many entries, so it has to be initialized before them. A position
    /// means the same language here, in listLanguage and in listSupport: index 6 is العربية, SA and
    /// true. A language put in before Vietnamese also moves the constant vietnamese. SA, JP, KR, CN
    /// and VN are country codes, so they do not serve as language names for a culture lookup.
    /// </summary>
    public static readonly List<string> listLangShort =
        ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];
    /// <summary>
    /// Runs parallel to listLangShort and is true at all eleven positions. A new language needs its
    /// own entry here at the same index, since indexing a shorter list by language would throw at
    /// the last one.
    /// </summary>
    public static readonly List<bool> listSupport =
        [true, true, true, true, true, true, true, true, true, true, true];

    /// <summary>Flag per language index; an index without one shows no flag.</summary>
    public static IReadOnlyList<Sprite> listIconLang => LanguageFlags.Sprites();

    // Index of Vietnamese: the built texts have their own wording there.
    private const int vietnamese = 10;

    // Roster sizes of the per-item lists.
    private const int characterCount = 7, hoverboardCount = 7, packageCount = 3, bonusItemCount = 5;

    /// <summary>
    /// Starts from the program's own folder, not the current directory, so the files are found
    /// wherever the game is launched from. It has to stay above texts and fonts: a static field
    /// read before its initializer has run is still null, and Path.Combine throws on a null part.
    /// </summary>
    private static readonly string contentFolder = Path.Combine(AppContext.BaseDirectory, "content", "localisation");
    /// <summary>
    /// The load happens while the class is being initialized, so an exception from it reaches the
    /// caller wrapped in a TypeInitializationException. The runtime does not try again: later uses
    /// of the class in the same process throw as well, and a corrected file is picked up only after
    /// a restart.
    /// </summary>
    private static readonly LanguageTable texts = LanguageTable.Load(Path.Combine(contentFolder, "texts.json"), listLangShort.Count);
    /// <summary>
    /// A table of its own, so font keys and text keys are looked up and checked apart. The two
    /// listFontLang fields take their entries from it without going through Keep, so textKeys does
    /// not list them and TextOf throws for their names.
    /// </summary>
    private static readonly LanguageTable fonts = LanguageTable.Load(Path.Combine(contentFolder, "fonts.json"), listLangShort.Count);
    /// <summary>
    /// Filled by Keep while the fields are initialized and only read after that. It has to be
    /// created above the first Take field, or Keep would call Add on null. Ordinal comparison makes
    /// the names case-sensitive: "menuOn" is found, "menuon" is not.
    /// </summary>
    private static readonly Dictionary<string, IReadOnlyList<string>> byKey = new(StringComparer.Ordinal);

    // The two halves of menuNoteInvite around the bonus.
    private static readonly IReadOnlyList<string> noteInviteOpening = texts.Texts("menuNoteInviteOpening");
    /// <summary>
    /// Both halves are read with texts.Texts directly, because neither is a text of its own: TextOf
    /// knows menuNoteInvite but not its halves. They have to stand above menuNoteInvite, whose
    /// initializer joins them through BuildNoteInvite.
    /// </summary>
    private static readonly IReadOnlyList<string> noteInviteEnding = texts.Texts("menuNoteInviteEnding");

    /// <summary>Font name per language for titles, buttons and short labels.</summary>
    public static readonly IReadOnlyList<string> listFontLangA = fonts.Texts(nameof(listFontLangA));

    /// <summary>Font name per language for notes, descriptions and other body text.</summary>
    public static readonly IReadOnlyList<string> listFontLangB = fonts.Texts(nameof(listFontLangB));

    // Titles and menu texts.
    public static readonly IReadOnlyList<string> menuWaitMoment = Take(nameof(menuWaitMoment));
    /// <summary>
    /// nameof makes the field's name the key in texts.json, here "menuTapToPlay". Renaming a field
    /// therefore means renaming its key in the file too; otherwise the new name is not there to
    /// take, and the old one is left over for the check in the static constructor. A new text needs
    /// a field of this form and an entry in the file for each of the eleven languages.
    /// </summary>
    public static readonly IReadOnlyList<string> menuTapToPlay = Take(nameof(menuTapToPlay));
    public static readonly IReadOnlyList<string> menuGetFree = Take(nameof(menuGetFree));
    public static readonly IReadOnlyList<string> menuOn = Take(nameof(menuOn));
    public static readonly IReadOnlyList<string> menuOff = Take(nameof(menuOff));
    public static readonly IReadOnlyList<string> menuLow = Take(nameof(menuLow));
    public static readonly IReadOnlyList<string> menuMedium = Take(nameof(menuMedium));
    public static readonly IReadOnlyList<string> menuHigh = Take(nameof(menuHigh));
    public static readonly IReadOnlyList<string> menuFriend = Take(nameof(menuFriend));
    public static readonly IReadOnlyList<string> menuCountry = Take(nameof(menuCountry));
    public static readonly IReadOnlyList<string> menuApply = Take(nameof(menuApply));
    public static readonly IReadOnlyList<string> menuCancel = Take(nameof(menuCancel));
    public static readonly IReadOnlyList<string> menuUpVideo = Take(nameof(menuUpVideo));
    public static readonly IReadOnlyList<string> menuMissions = Take(nameof(menuMissions));
    public static readonly IReadOnlyList<string> menuChallenge = Take(nameof(menuChallenge));
    public static readonly IReadOnlyList<string> menuTitleMissions = Take(nameof(menuTitleMissions));
    public static readonly IReadOnlyList<string> menuTitleChallenge = Take(nameof(menuTitleChallenge));
    public static readonly IReadOnlyList<string> menuNoMissions = Take(nameof(menuNoMissions));
    public static readonly IReadOnlyList<string> menuNoChallenge = Take(nameof(menuNoChallenge));
    public static readonly IReadOnlyList<string> menuNoteMissions = Take(nameof(menuNoteMissions));
    public static readonly IReadOnlyList<string> menuNoteChallenge = Take(nameof(menuNoteChallenge));
    public static readonly IReadOnlyList<string> menuClose = Take(nameof(menuClose));
    public static readonly IReadOnlyList<string> menuNoteNoOffer = Take(nameof(menuNoteNoOffer));
    public static readonly IReadOnlyList<string> menuTopRun = Take(nameof(menuTopRun));
    public static readonly IReadOnlyList<string> menuHero = Take(nameof(menuHero));
    public static readonly IReadOnlyList<string> menuShop = Take(nameof(menuShop));
    public static readonly IReadOnlyList<string> menuOnline = Take(nameof(menuOnline));
    public static readonly IReadOnlyList<string> menuPlay = Take(nameof(menuPlay));
    public static readonly IReadOnlyList<string> menuGetHoverboard = Take(nameof(menuGetHoverboard));
    public static readonly IReadOnlyList<string> menuGetKeys = Take(nameof(menuGetKeys));
    public static readonly IReadOnlyList<string> menuShare = Take(nameof(menuShare));
    public static readonly IReadOnlyList<string> menuButtonShare = Take(nameof(menuButtonShare));
    public static readonly IReadOnlyList<string> menuNoteShare = Take(nameof(menuNoteShare));
    public static readonly IReadOnlyList<string> menuInvite = Take(nameof(menuInvite));
    public static readonly IReadOnlyList<string> menuButtonInvite = Take(nameof(menuButtonInvite));
    /// <summary>
    /// Joined once, with the value Modules.coinBonusInvite has when this class is initialized. For
    /// another bonus, BuildNoteInvite returns a new list and leaves this one and the key index as
    /// they were. Keep is called directly because the file supplies this text as two halves, not
    /// under this name.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteInvite = Keep(nameof(menuNoteInvite), BuildNoteInvite(Modules.coinBonusInvite));
    public static readonly IReadOnlyList<string> menuFindOpponents = Take(nameof(menuFindOpponents));
    public static readonly IReadOnlyList<string> menuRate = Take(nameof(menuRate));
    public static readonly IReadOnlyList<string> menuButtonRate = Take(nameof(menuButtonRate));
    public static readonly IReadOnlyList<string> menuNoteRate = Take(nameof(menuNoteRate));
    public static readonly IReadOnlyList<string> menuNoteHoverboard = Take(nameof(menuNoteHoverboard));
    public static readonly IReadOnlyList<string> menuNoteKeys = Take(nameof(menuNoteKeys));
    public static readonly IReadOnlyList<string> menuPleaseWait = Take(nameof(menuPleaseWait));
    public static readonly IReadOnlyList<string> menuClickView = Take(nameof(menuClickView));
    public static readonly IReadOnlyList<string> menuSetting = Take(nameof(menuSetting));
    public static readonly IReadOnlyList<string> menuLanguage = Take(nameof(menuLanguage));
    public static readonly IReadOnlyList<string> menuBGMusic = Take(nameof(menuBGMusic));
    public static readonly IReadOnlyList<string> menuActionSound = Take(nameof(menuActionSound));
    public static readonly IReadOnlyList<string> menuLevelEffect = Take(nameof(menuLevelEffect));
    public static readonly IReadOnlyList<string> menuSensitivity = Take(nameof(menuSensitivity));
    public static readonly IReadOnlyList<string> menuSpeedJump = Take(nameof(menuSpeedJump));
    public static readonly IReadOnlyList<string> menuCompititor = Take(nameof(menuCompititor));
    public static readonly IReadOnlyList<string> menuCurvedWorld = Take(nameof(menuCurvedWorld));
    public static readonly IReadOnlyList<string> menuPrivacyPolicy = Take(nameof(menuPrivacyPolicy));
    public static readonly IReadOnlyList<string> menuQuitGame = Take(nameof(menuQuitGame));
    /// <summary>
    /// The wording is in the code, not in texts.json. Indexes 0 to 9 get the English sentence and
    /// index 10 the Vietnamese one, so German, at index 3, shows English here. Because the test is
    /// i &lt; vietnamese, a language added after Vietnamese would get the Vietnamese wording unless
    /// the test changes with it.
    /// </summary>
    public static readonly IReadOnlyList<string> menuInforDetail = Keep(nameof(menuInforDetail), Built(i => i < vietnamese ? gameName + " is a fun, addicting, endless running game." : gameName + " rat vui. hap dan, mot the loai tro choi chay vo han."));
    public static readonly IReadOnlyList<string> menuInforStart = Keep(nameof(menuInforStart), Built(i => i < vietnamese ? "I scored" : "Toi dat duoc"));
    public static readonly IReadOnlyList<string> menuInforEnd = Keep(nameof(menuInforEnd), Built(i => i < vietnamese ? "points, in " + gameName + ", what about you?" : "diem, trong tro choi " + gameName + ", con ban thi sao?"));
    public static readonly IReadOnlyList<string> menuMessageInvite = Take(nameof(menuMessageInvite));
    public static readonly IReadOnlyList<string> menuTitleInvite = Take(nameof(menuTitleInvite));

    // In-run texts.
    public static readonly IReadOnlyList<string> playBonus = Take(nameof(playBonus));
    public static readonly IReadOnlyList<string> playRoad = Take(nameof(playRoad));
    public static readonly IReadOnlyList<string> playWinTop = Take(nameof(playWinTop));
    public static readonly IReadOnlyList<string> playLoseTop = Take(nameof(playLoseTop));
    public static readonly IReadOnlyList<string> playWinDown = Take(nameof(playWinDown));
    public static readonly IReadOnlyList<string> playLoseDown = Take(nameof(playLoseDown));
    public static readonly IReadOnlyList<string> playYouWin = Take(nameof(playYouWin));
    public static readonly IReadOnlyList<string> playYouLose = Take(nameof(playYouLose));
    public static readonly IReadOnlyList<string> playCoins = Take(nameof(playCoins));
    public static readonly IReadOnlyList<string> playWinXTimes = Take(nameof(playWinXTimes));
    public static readonly IReadOnlyList<string> playBonusTitle = Take(nameof(playBonusTitle));
    public static readonly IReadOnlyList<string> playBonusButton = Take(nameof(playBonusButton));
    public static readonly IReadOnlyList<string> playBonusContent = Take(nameof(playBonusContent));
    public static readonly IReadOnlyList<string> playHighScore = Take(nameof(playHighScore));
    public static readonly IReadOnlyList<string> playSwipeLeft = Take(nameof(playSwipeLeft));
    public static readonly IReadOnlyList<string> playSwipeRight = Take(nameof(playSwipeRight));
    public static readonly IReadOnlyList<string> playSwipeUp = Take(nameof(playSwipeUp));
    public static readonly IReadOnlyList<string> playSwipeDown = Take(nameof(playSwipeDown));
    public static readonly IReadOnlyList<string> playUseHoverboard = Take(nameof(playUseHoverboard));
    public static readonly IReadOnlyList<string> playUseHoverbike = Take(nameof(playUseHoverbike));
    public static readonly IReadOnlyList<string> playBeginMove = Take(nameof(playBeginMove));
    public static readonly IReadOnlyList<string> playSaveMe = Take(nameof(playSaveMe));
    public static readonly IReadOnlyList<string> playSetting = Take(nameof(playSetting));
    public static readonly IReadOnlyList<string> playGoHome = Take(nameof(playGoHome));
    public static readonly IReadOnlyList<string> playStartIn = Take(nameof(playStartIn));
    public static readonly IReadOnlyList<string> playKeyNeed = Take(nameof(playKeyNeed));
    public static readonly IReadOnlyList<string> playKeyNeedTitle = Take(nameof(playKeyNeedTitle));

    // Character page.
    public static readonly IReadOnlyList<string> heroCharacters = Take(nameof(heroCharacters));
    public static readonly IReadOnlyList<string> heroHoverboard = Take(nameof(heroHoverboard));
    public static readonly IReadOnlyList<string> heroNotEnough = Take(nameof(heroNotEnough));
    public static readonly IReadOnlyList<string> heroSelect = Take(nameof(heroSelect));
    public static readonly IReadOnlyList<string> heroSelected = Take(nameof(heroSelected));
    public static readonly IReadOnlyList<string> heroUnlocked = Take(nameof(heroUnlocked));

    // Results page.
    public static readonly IReadOnlyList<string> topScore = Take(nameof(topScore));
    public static readonly IReadOnlyList<string> topNoName = Take(nameof(topNoName));
    public static readonly IReadOnlyList<string> topDoubleCoin = Take(nameof(topDoubleCoin));
    public static readonly IReadOnlyList<string> topLoading = Take(nameof(topLoading));
    public static readonly IReadOnlyList<string> topTopFriend = Take(nameof(topTopFriend));
    public static readonly IReadOnlyList<string> topTopCountry = Take(nameof(topTopCountry));
    public static readonly IReadOnlyList<string> topTopWorld = Take(nameof(topTopWorld));
    public static readonly IReadOnlyList<string> topTopMultiplayer = Take(nameof(topTopMultiplayer));
    public static readonly IReadOnlyList<string> topLoginFacebook = Take(nameof(topLoginFacebook));
    public static readonly IReadOnlyList<string> topNoteGetStart = Take(nameof(topNoteGetStart));
    public static readonly IReadOnlyList<string> topNoteGetEnd = Take(nameof(topNoteGetEnd));

    // Shop.
    public static readonly IReadOnlyList<string> shopButtonBuy = Take(nameof(shopButtonBuy));
    public static readonly IReadOnlyList<string> shopButtonMax = Take(nameof(shopButtonMax));
    public static readonly IReadOnlyList<string> shopSeconds = Take(nameof(shopSeconds));
    /// <summary>
    /// The order of the Take fields among themselves has no effect, so a menu text can stand among
    /// the shop's: the key comes from the field's name, not its position. What counts is that the
    /// field stands below texts and byKey.
    /// </summary>
    public static readonly IReadOnlyList<string> menuVideosOff = Take(nameof(menuVideosOff));
    public static readonly IReadOnlyList<string> menuPrivacyText = Take(nameof(menuPrivacyText));
    public static readonly IReadOnlyList<string> shopBuyItem = Take(nameof(shopBuyItem));
    public static readonly IReadOnlyList<string> shopUpgrades = Take(nameof(shopUpgrades));
    public static readonly IReadOnlyList<string> shopBuyCoin = Take(nameof(shopBuyCoin));
    public static readonly IReadOnlyList<string> shopBuyKey = Take(nameof(shopBuyKey));
    public static readonly IReadOnlyList<string> shopSingleUse = Take(nameof(shopSingleUse));
    public static readonly IReadOnlyList<string> shopTotal = Take(nameof(shopTotal));
    public static readonly IReadOnlyList<string> shopUseRight = Take(nameof(shopUseRight));
    public static readonly IReadOnlyList<string> shopNotEnough = Take(nameof(shopNotEnough));
    public static readonly IReadOnlyList<string> shopMaxLevel = Take(nameof(shopMaxLevel));
    public static readonly IReadOnlyList<string> shopMaxNumber = Take(nameof(shopMaxNumber));
    public static readonly IReadOnlyList<string> shopStartPurchase = Take(nameof(shopStartPurchase));
    public static readonly IReadOnlyList<string> shopEndCoinPurchase = Take(nameof(shopEndCoinPurchase));
    public static readonly IReadOnlyList<string> shopEndKeysPurchase = Take(nameof(shopEndKeysPurchase));
    public static readonly IReadOnlyList<string> shopHoverboard = Take(nameof(shopHoverboard));
    public static readonly IReadOnlyList<string> shopChestBox = Take(nameof(shopChestBox));
    public static readonly IReadOnlyList<string> shopHeadStart = Take(nameof(shopHeadStart));
    public static readonly IReadOnlyList<string> shopScoreBooster = Take(nameof(shopScoreBooster));
    public static readonly IReadOnlyList<string> shopJetpack = Take(nameof(shopJetpack));
    public static readonly IReadOnlyList<string> shopSneaker = Take(nameof(shopSneaker));
    public static readonly IReadOnlyList<string> shopCoinMagnet = Take(nameof(shopCoinMagnet));
    public static readonly IReadOnlyList<string> shop2xMultiplier = Take(nameof(shop2xMultiplier));
    public static readonly IReadOnlyList<string> shopHoverbike = Take(nameof(shopHoverbike));
    public static readonly IReadOnlyList<string> shopDetailUpgrades = Take(nameof(shopDetailUpgrades));
    public static readonly IReadOnlyList<string> shopDetailHoverboard = Take(nameof(shopDetailHoverboard));
    public static readonly IReadOnlyList<string> shopDetailChestbox = Take(nameof(shopDetailChestbox));
    public static readonly IReadOnlyList<string> shopDetailHeadstart = Take(nameof(shopDetailHeadstart));
    public static readonly IReadOnlyList<string> shopDetailScoreBooster = Take(nameof(shopDetailScoreBooster));

    // Other.
    public static readonly IReadOnlyList<string> otherNewHighScore = Take(nameof(otherNewHighScore));
    public static readonly IReadOnlyList<string> otherTapContinue = Take(nameof(otherTapContinue));
    public static readonly IReadOnlyList<string> otherTapOpen = Take(nameof(otherTapOpen));
    /// <summary>
    /// The title is the same in each language, yet it is still a list of eleven entries, so it can
    /// be read by language index like the other texts and found by TextOf.
    /// </summary>
    public static readonly IReadOnlyList<string> notifiTitle = Keep(nameof(notifiTitle), Built(_ => gameName));
    public static readonly IReadOnlyList<string> notifiContent = Take(nameof(notifiContent));

    // House adverts (the rewarded card and its setting) and the results page's unfilled boards.
    public static readonly IReadOnlyList<string> adsRewardIn = Take(nameof(adsRewardIn));
    public static readonly IReadOnlyList<string> adsTip = Take(nameof(adsTip));
    public static readonly IReadOnlyList<string> adsMeet = Take(nameof(adsMeet));
    public static readonly IReadOnlyList<string> adsBoards = Take(nameof(adsBoards));
    public static readonly IReadOnlyList<string> topNotKept = Take(nameof(topNotKept));
    public static readonly IReadOnlyList<string> menuRewardVideos = Take(nameof(menuRewardVideos));

    // Per character and per hoverboard (roster order): description and name.
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHero = texts.Lists(nameof(heroInfoHero), characterCount);
    /// <summary>
    /// The outer index is the character in roster order and the inner one the language, so [2][1]
    /// is the third character's name in Russian. The count passed to Lists is the roster size the
    /// code expects: a new character means raising characterCount and adding its entries under both
    /// this key and heroInfoHero. These lists do not go through Keep, so TextOf throws for their
    /// names.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHeroName = texts.Lists(nameof(heroInfoHeroName), characterCount);
    /// <summary>
    /// Hoverboards are counted by hoverboardCount. It equals characterCount, 7, but the two rosters
    /// are independent and one can grow without the other.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHoverboard = texts.Lists(nameof(heroInfoHoverboard), hoverboardCount);
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHoverboardName = texts.Lists(nameof(heroInfoHoverboardName), hoverboardCount);

    // Coin and key packages (small, big, lavish) and the mystery-box prizes (coins, keys, hoverboards, head starts, score boosters).
    public static readonly IReadOnlyList<IReadOnlyList<string>> shopPackage = texts.Lists(nameof(shopPackage), packageCount);
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherNameItemBonus = texts.Lists(nameof(otherNameItemBonus), bonusItemCount);
    /// <summary>
    /// Shares its prize order with otherNameItemBonus: index 1 is the keys in both. A prize moved
    /// in one list has to move in the other, or a name would appear with another prize's
    /// description.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherInfoItemBonus = texts.Lists(nameof(otherInfoItemBonus), bonusItemCount);

    // The game online: server missions page, offline panel, leaderboard rank, the settings' account line.
    public static readonly IReadOnlyList<string> onlineMissions = Take(nameof(onlineMissions));
    public static readonly IReadOnlyList<string> onlineClaim = Take(nameof(onlineClaim));
    public static readonly IReadOnlyList<string> onlineClaimed = Take(nameof(onlineClaimed));
    public static readonly IReadOnlyList<string> onlineOfflineTitle = Take(nameof(onlineOfflineTitle));
    public static readonly IReadOnlyList<string> onlineOfflineNote = Take(nameof(onlineOfflineNote));
    public static readonly IReadOnlyList<string> onlineRank = Take(nameof(onlineRank));
    // Whether the player's best on the boards has been verified by the server's replay.
    public static readonly IReadOnlyList<string> onlineVerified = Take(nameof(onlineVerified));
    public static readonly IReadOnlyList<string> onlineVerifying = Take(nameof(onlineVerifying));
    public static readonly IReadOnlyList<string> onlineUnverified = Take(nameof(onlineUnverified));
    public static readonly IReadOnlyList<string> onlineAccount = Take(nameof(onlineAccount));
    public static readonly IReadOnlyList<string> onlinePlayerName = Take(nameof(onlinePlayerName));
    public static readonly IReadOnlyList<string> onlineTransferCode = Take(nameof(onlineTransferCode));
    public static readonly IReadOnlyList<string> onlineShowCode = Take(nameof(onlineShowCode));
    public static readonly IReadOnlyList<string> onlineEnterCode = Take(nameof(onlineEnterCode));
    public static readonly IReadOnlyList<string> onlineNotSignedIn = Take(nameof(onlineNotSignedIn));
    public static readonly IReadOnlyList<string> onlineNoBackend = Take(nameof(onlineNoBackend));
    public static readonly IReadOnlyList<string> onlineCodeAccepted = Take(nameof(onlineCodeAccepted));
    public static readonly IReadOnlyList<string> onlineCodeRefused = Take(nameof(onlineCodeRefused));
    public static readonly IReadOnlyList<string> onlineUseLocation = Take(nameof(onlineUseLocation));
    public static readonly IReadOnlyList<string> onlineSignedInAs = Take(nameof(onlineSignedInAs));
    public static readonly IReadOnlyList<string> onlineUnreachable = Take(nameof(onlineUnreachable));
    public static readonly IReadOnlyList<string> onlineMoved = Take(nameof(onlineMoved));
    public static readonly IReadOnlyList<string> onlineInsecure = Take(nameof(onlineInsecure));
    public static readonly IReadOnlyList<string> onlineNewAccount = Take(nameof(onlineNewAccount));
    public static readonly IReadOnlyList<string> onlineCodeUnreachable = Take(nameof(onlineCodeUnreachable));
    public static readonly IReadOnlyList<string> onlineHideCode = Take(nameof(onlineHideCode));
    public static readonly IReadOnlyList<string> onlineBoardUnreachable = Take(nameof(onlineBoardUnreachable));
    public static readonly IReadOnlyList<string> onlineMissionSignIn = Take(nameof(onlineMissionSignIn));
    public static readonly IReadOnlyList<string> onlineMissionRun = Take(nameof(onlineMissionRun));
    public static readonly IReadOnlyList<string> onlineMissionCoins = Take(nameof(onlineMissionCoins));
    public static readonly IReadOnlyList<string> onlineServerAddress = Take(nameof(onlineServerAddress));
    public static readonly IReadOnlyList<string> onlineGeocoder = Take(nameof(onlineGeocoder));
    public static readonly IReadOnlyList<string> onlineAddressSaved = Take(nameof(onlineAddressSaved));
    public static readonly IReadOnlyList<string> onlineAddressRefused = Take(nameof(onlineAddressRefused));

    // The daily run and ghosts.
    public static readonly IReadOnlyList<string> menuDaily = Take(nameof(menuDaily));
    public static readonly IReadOnlyList<string> dailyNoServer = Take(nameof(dailyNoServer));
    public static readonly IReadOnlyList<string> dailyOffline = Take(nameof(dailyOffline));
    public static readonly IReadOnlyList<string> dailyNoAnswer = Take(nameof(dailyNoAnswer));
    public static readonly IReadOnlyList<string> dailyTutorial = Take(nameof(dailyTutorial));
    public static readonly IReadOnlyList<string> menuGhosts = Take(nameof(menuGhosts));
    /// <summary>
    /// GhostKeeper.BeginRun takes the entry for the current language as the name of the ghost when
    /// the run races the player's own best. GhostShow puts it before the distance, so a ghost 12.4
    /// units ahead gives this text, two spaces and "+12 m". The name is picked as the run begins,
    /// so a language change during the run does not alter it.
    /// </summary>
    public static readonly IReadOnlyList<string> ghostBest = Take(nameof(ghostBest));
    public static readonly IReadOnlyList<string> dailyBoardTitle = Take(nameof(dailyBoardTitle));
    public static readonly IReadOnlyList<string> dailyBoardUnreachable = Take(nameof(dailyBoardUnreachable));
    public static readonly IReadOnlyList<string> dailyBoardEmpty = Take(nameof(dailyBoardEmpty));

    /// <summary>
    /// An explicit static constructor also fixes when the files are read: at the first use of a
    /// static member, not at some earlier moment the runtime may choose for a class with field
    /// initializers alone. gameName is a constant compiled into the code that uses it, so reading
    /// it does not load anything.
    /// </summary>
    static AllLanguages()
    {
        // Runs after every field above is filled: a key in a file that no field took is a fault too.
        texts.RejectUnknownKeys();
        // Only the two listFontLang names are taken from fonts.json, so a third key there is
        // refused. A new font role needs its field here before its key can go into the file.
        fonts.RejectUnknownKeys();
    }

    /// <summary>The names of all text keys (the fields holding one text per language).</summary>
    public static IReadOnlyCollection<string> textKeys => byKey.Keys;

    /// <summary>The texts of a key by its name, for content that refers to texts by name.</summary>
    public static IReadOnlyList<string> TextOf(string key) =>
        byKey.TryGetValue(key, out var found) ? found : throw new KeyNotFoundException($"No text key \"{key}\"");

    /// <summary>menuNoteInvite for a given invite bonus: each language's opening, the bonus, its ending.</summary>
    internal static IReadOnlyList<string> BuildNoteInvite(int bonus) =>
        Built(i => noteInviteOpening[i] + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture) + noteInviteEnding[i]);

    /// <summary>
    /// Fetches the entries from texts.json and records them under the same key. The argument is
    /// evaluated before Keep runs, so if the lookup throws, nothing is recorded. It reads the texts
    /// table alone; font names have to be taken from fonts directly.
    /// </summary>
    private static IReadOnlyList<string> Take(string key) => Keep(key, texts.Texts(key));

    /// <summary>
    /// The one way into byKey, for texts read from the file and texts built in code alike. It
    /// returns the list it was given, so a field is filled and registered in one expression, and
    /// the field and TextOf hand out the same object.
    /// </summary>
    private static IReadOnlyList<string> Keep(string key, IReadOnlyList<string> entries)
    {
        // Add throws on a key already present, where the indexer would overwrite it. This catches
        // a copied field line whose nameof still names the earlier field; the new field would
        // otherwise hold the other one's text unnoticed.
        byKey.Add(key, entries);
        return entries;
    }

    /// <summary>
    /// Makes the whole list at once, not on reading, so the values the function uses are fixed at
    /// the moment of the call. It registers nothing: field initializers wrap it in Keep, while
    /// BuildNoteInvite returns the list as it is and so can be called again without a duplicate
    /// key.
    /// </summary>
    private static ReadOnlyCollection<string> Built(Func<int, string> entry)
    {
        // Sized by the language list and not by a literal, so built texts have the same length as
        // the tables are asked for, and one language index fits both.
        var entries = new string[listLangShort.Count];
        for (var i = 0; i < entries.Length; i++) entries[i] = entry(i);
        // The wrapper is a view of the array, not a copy, but no other reference to the array
        // outlives this method. Callers therefore cannot change an entry, not even by casting the
        // list back to an array.
        return Array.AsReadOnly(entries);
    }
}
