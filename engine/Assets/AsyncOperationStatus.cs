/*
 * A handle reads None until it completes; an error text then decides Failed over Succeeded.
 */
namespace Glimmora.Engine;

public enum AsyncOperationStatus { None, Succeeded, Failed }
