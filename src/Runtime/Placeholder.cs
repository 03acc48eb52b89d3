/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Gralith.Runtime;

static class Placeholder;
