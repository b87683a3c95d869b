// STANDIN(lead): keeps the global usings valid until every namespace has a type.
namespace Kestrelmoor.Game.Characters { public static class CharactersNamespace; }
namespace Kestrelmoor.Game.Core { public static class CoreNamespace; }
namespace Kestrelmoor.Game.DevTools { public static class DevToolsNamespace; }
namespace Kestrelmoor.Game.Frontend { public static class FrontendNamespace; }
namespace Kestrelmoor.Game.Input { public static class InputNamespace; }
namespace Kestrelmoor.Game.Interface { public static class InterfaceNamespace; }
namespace Kestrelmoor.Game.MiniGames { public static class MiniGamesNamespace; }
namespace Kestrelmoor.Game.Presentation { public static class PresentationNamespace; }
namespace Kestrelmoor.Game.Screenplay { public static class ScreenplayNamespace; }
